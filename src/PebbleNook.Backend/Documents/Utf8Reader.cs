using System.Text;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// Reads text from UTF-8 bytes that lie in memory, decoding them straight into the reader's own buffer: a parser that
/// reads through it needs no string of the whole text, nor buffers of a stream's reader. Bytes that are not UTF-8
/// read as the replacement character.
/// </summary>
sealed class Utf8Reader(ReadOnlyMemory<byte> bytes) : TextReader
{
    readonly Decoder _decoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetDecoder();
    ReadOnlyMemory<byte> _rest = bytes;

    // The second half of a character beyond the basic plane whose first half was read alone, or -1.
    int _low = -1;

    public override int Peek()
    {
        if (_low >= 0)
            return _low;
        if (_rest.IsEmpty)
            return -1;
        Rune.DecodeFromUtf8(_rest.Span, out Rune next, out _);
        Span<char> halves = stackalloc char[2];
        next.EncodeToUtf16(halves);
        return halves[0];
    }

    public override int Read()
    {
        if (_low >= 0)
        {
            int low = _low;
            _low = -1;
            return low;
        }
        if (_rest.IsEmpty)
            return -1;
        // Bytes that are not UTF-8 decode as the replacement character, as the encoding's own decoder has them.
        Rune.DecodeFromUtf8(_rest.Span, out Rune next, out int used);
        _rest = _rest[used..];
        Span<char> halves = stackalloc char[2];
        if (next.EncodeToUtf16(halves) == 2)
            _low = halves[1];
        return halves[0];
    }

    public override int Read(char[] buffer, int index, int count) => Read(buffer.AsSpan(index, count));

    public override int Read(Span<char> buffer)
    {
        int given = 0;
        if (_low >= 0 && !buffer.IsEmpty)
            buffer[given++] = (char)Read();
        Span<char> rest = buffer[given..];
        // One place cannot take both halves of a character beyond the basic plane, which the decoder would refuse.
        if (rest.Length == 1)
        {
            int next = Read();
            if (next >= 0)
            {
                rest[0] = (char)next;
                given++;
            }
        }
        else if (rest.Length > 1 && !_rest.IsEmpty)
        {
            _decoder.Convert(_rest.Span, rest, flush: true, out int used, out int made, out _);
            _rest = _rest[used..];
            given += made;
        }
        return given;
    }
}
