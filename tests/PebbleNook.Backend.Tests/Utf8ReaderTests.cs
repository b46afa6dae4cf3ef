using System.Text;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Tests;

public sealed class Utf8ReaderTests
{
    // Texts of characters of one to four bytes, and bytes that are not UTF-8, read in pieces of every size: a
    // character of four bytes makes two halves, which a piece of one must split.
    public static TheoryData<byte[], int> Texts()
    {
        var data = new TheoryData<byte[], int>();
        byte[][] texts =
        [
            [],
            Encoding.UTF8.GetBytes("plain"),
            Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("aé€🪨", 3000))),
            [0x61, 0xC3, 0x28, 0xF0, 0x9F, 0x62, 0xE2, 0x82],
        ];
        foreach (byte[] text in texts)
        foreach (int piece in new[] { 0, 1, 2, 3, 4096 })
            data.Add(text, piece);
        return data;
    }

    [Theory, MemberData(nameof(Texts))]
    public void Reads_what_the_encoding_decodes_in_pieces_of_any_size(byte[] bytes, int piece)
    {
        var reader = new Utf8Reader(bytes);
        var read = new StringBuilder();
        if (piece == 0)
            for (int next = reader.Read(); next >= 0; next = reader.Read())
                read.Append((char)next);
        else
        {
            char[] buffer = new char[piece];
            for (int n = reader.Read(buffer, 0, piece); n > 0; n = reader.Read(buffer, 0, piece))
                read.Append(buffer, 0, n);
        }

        Assert.Equal(Encoding.UTF8.GetString(bytes), read.ToString());
        Assert.Equal(-1, reader.Peek());
    }
}
