using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Tests;

// A body or stored row in UTF-8 is read by the quick strict reader where it can be, and by the lenient reader
// otherwise: either way the tree, or the refusal, must be the lenient reader's own, which reads the same text as a
// string.
public sealed class StrictTreeTests
{
    static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    public static TheoryData<byte[]> Texts()
    {
        string[] texts =
        [
            "{}",
            "[]",
            "\"x\"",
            "null",
            "true",
            "-0",
            "-0.0",
            "0.5",
            "1e2",
            "1E-2",
            "9223372036854775807",
            "-9223372036854775808",
            "12345678901234567890",
            "1.7976931348623157e308",
            "1e400",
            """{"a":{"b":[1,2.5,"c",null,false,{}]},"z":-3,"m":"x"}""",
            """{"a":1,"a":{"b":2}}""",
            """["a\"b\\c\/d\b\f\n\r\t\u00e9\ud83e\udea8", "é€🪨"]""",
            "\"\\ud800\"",
            "{'a':1}",
            "{a:1}",
            "/* note */ {}",
            "[1,]",
            "NaN",
            "0x1F",
            "\ufeff{}",
            " \n{\"a\" : 1}\t",
            "{\"a\":1} x",
            "{\"a\":1}{}",
            "",
            "{\"a\":",
            "{\"when\":\"2026-12-30T10:00:00Z\"}",
            Nested(63),
            Nested(64),
            Nested(65),
            "{\"save\":\"" + string.Concat(Enumerable.Repeat("Ab+/9z", 4000)) + "\"}",
        ];
        var data = new TheoryData<byte[]>();
        foreach (string text in texts)
            data.Add(Encoding.UTF8.GetBytes(text));
        data.Add([(byte)'"', 0x61, 0xC3, 0x28, 0xF0, 0x9F, (byte)'"']);
        data.Add([(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        return data;
    }

    [Theory, MemberData(nameof(Texts))]
    public void Reads_what_the_lenient_reader_reads(byte[] utf8)
    {
        string text = Encoding.UTF8.GetString(utf8);
        AssertSameOutcome(() => Values.Parse(text), () => Values.Parse(utf8));
        AssertSameOutcome(() => Values.ReadStored(text), () => Values.ReadStored(utf8));
    }

    static void AssertSameOutcome(Func<JToken> lenient, Func<JToken> quick)
    {
        JToken expected;
        try
        {
            expected = lenient();
        }
        catch (Exception refused)
        {
            Exception e = Assert.ThrowsAny<Exception>(() => quick());
            Assert.Equal(refused.GetType(), e.GetType());
            if (refused is ApiException)
                Assert.Equal(refused.Message, e.Message);
            return;
        }
        AssertSameTree(expected, quick());
    }

    // The same kinds, names in the same order, and values of the same runtime type: a number read as a double where
    // the lenient reader has a whole one would sort and write otherwise.
    static void AssertSameTree(JToken expected, JToken actual)
    {
        Assert.Equal(expected.Type, actual.Type);
        switch (expected)
        {
            case JObject map:
                var other = (JObject)actual;
                Assert.Equal(map.Properties().Select(p => p.Name), other.Properties().Select(p => p.Name));
                foreach (JProperty field in map.Properties())
                    AssertSameTree(field.Value, other[field.Name]!);
                break;
            case JArray list:
                var items = (JArray)actual;
                Assert.Equal(list.Count, items.Count);
                for (int i = 0; i < list.Count; i++)
                    AssertSameTree(list[i], items[i]);
                break;
            case JValue value:
                object? got = ((JValue)actual).Value;
                Assert.Equal(value.Value?.GetType(), got?.GetType());
                Assert.Equal(value.Value, got);
                if (value.Value is double real)
                    Assert.Equal(double.IsNegative(real), double.IsNegative((double)got!));
                break;
        }
    }
}
