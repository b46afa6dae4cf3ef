using System.Buffers.Text;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// Reads strict JSON in UTF-8 into the same tree as the lenient reader of <see cref="Values"/> builds from it, with the
/// runtime's own reader, which scans a long string, such as a cloud save, many bytes at a step instead of one
/// character at a time. It gives up, for the lenient reader to read the text as it always has, at whatever that
/// reader might read otherwise: comments, quotes other than double, names given twice, a string that is not whole
/// UTF-8 or UTF-16, a number beyond a double, nesting as deep as the limit, and every text that is not JSON.
/// </summary>
static class StrictTree
{
    /// <summary>The text's value, or null where the lenient reader should read it.</summary>
    /// <param name="deepest">The lenient reader's limit of nesting, which this one keeps below.</param>
    public static JToken? TryRead(ReadOnlySpan<byte> utf8, int deepest)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = deepest - 1 });
        var open = new Stack<JContainer>();
        string? name = null;
        JToken? root = null;
        try
        {
            while (reader.Read())
            {
                JToken value;
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        value = new JObject();
                        break;
                    case JsonTokenType.StartArray:
                        value = new JArray();
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        open.Pop();
                        continue;
                    case JsonTokenType.PropertyName:
                        name = reader.GetString()!;
                        if (((JObject)open.Peek()).ContainsKey(name))
                            return null;
                        continue;
                    case JsonTokenType.String:
                        value = new JValue(reader.GetString());
                        break;
                    case JsonTokenType.Number:
                        if (Number(reader.ValueSpan) is not { } number)
                            return null;
                        value = number;
                        break;
                    case JsonTokenType.True:
                        value = new JValue(true);
                        break;
                    case JsonTokenType.False:
                        value = new JValue(false);
                        break;
                    case JsonTokenType.Null:
                        value = JValue.CreateNull();
                        break;
                    default:
                        return null;
                }
                if (open.Count == 0)
                    root = value;
                else if (open.Peek() is JObject map)
                    map.Add(name!, value);
                else
                    open.Peek().Add(value);
                if (value is JContainer container)
                    open.Push(container);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not strict JSON, or a string that does not decode: the lenient reader has its own answer for it.
            return null;
        }
        return root;
    }

    // A whole number as 64 bits, or beyond them as a big one; any other as a double, as the lenient reader has them.
    static JValue? Number(ReadOnlySpan<byte> text)
    {
        if (text.IndexOfAny(".eE"u8) < 0)
        {
            if (Utf8Parser.TryParse(text, out long whole, out int used) && used == text.Length)
                return new JValue(whole);
            return new JValue(
                BigInteger.Parse(
                    Encoding.ASCII.GetString(text),
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture
                )
            );
        }
        double real = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(real) ? new JValue(real) : null;
    }
}
