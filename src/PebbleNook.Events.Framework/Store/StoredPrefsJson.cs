/*
 * Turns an event's map into JSON text and back. Read walks the tokens of a JsonTextReader
 * recursively through ReadValue and reports broken text through its error result instead of
 * throwing. Write builds the text by hand through WriteValue and WriteString, recursing into
 * nested maps and lists. Types are not kept exactly: ints return as long, floats as double, and a
 * float without a fraction as a whole number.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace PebbleNook.Events.Framework.Store;

/// <summary>The file form of an event's data: one compact JSON object, numbers with a point whatever the language.</summary>
static class StoredPrefsJson
{
    /// <summary>Null for a null text, a text that is no JSON, or JSON that is not an object.</summary>
    /// <param name="error">Why the text did not parse, if that was the reason.</param>
    public static Dictionary<string, object?>? Read(string? text, out string? error)
    {
        error = null;
        if (text is null)
            return null;
        try
        {
            // Without DateParseHandling.None the reader would turn strings that look like dates
            // into DateTime values, and the stored text would be lost.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            // An empty text, or a first value that is not an object, gives null with no error.
            // Text after the first value is not looked at.
            if (!reader.Read() || ReadValue(reader) is not Dictionary<string, object?> map)
                return null;
            return map;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    public static string Write(IReadOnlyDictionary<string, object?> map)
    {
        var text = new StringBuilder();
        WriteValue(text, map);
        return text.ToString();
    }

    /// <summary>
    /// Expects the reader on the first token of the value and leaves it on the last, so the loops
    /// below can go straight on to the next token.
    /// </summary>
    static object? ReadValue(JsonTextReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                var map = new Dictionary<string, object?>();
                while (Next(reader) == JsonToken.PropertyName)
                {
                    string key = (string)reader.Value!;
                    Next(reader);
                    // A repeated key keeps its last value.
                    map[key] = ReadValue(reader);
                }
                // The loop ends at the first token that is not a property name, and only a closing
                // brace makes the object complete.
                return reader.TokenType == JsonToken.EndObject ? map : throw Cut();
            case JsonToken.StartArray:
                var list = new List<object?>();
                while (Next(reader) != JsonToken.EndArray)
                    list.Add(ReadValue(reader));
                return list;
            case JsonToken.Integer:
                // The reader gives a whole number beyond the range of long as another type, and it
                // becomes 0 here.
                return reader.Value is long whole ? whole : 0L;
            case JsonToken.Float:
                return reader.Value is double real ? real : 0d;
            case JsonToken.String:
            case JsonToken.Boolean:
                return reader.Value;
            default:
                return null;
        }
    }

    /// <summary>
    /// The reader may simply return false when the text stops inside an object or array. Throwing
    /// turns a cut text such as {"a":1 into an error that Read catches and reports.
    /// </summary>
    static JsonToken Next(JsonTextReader reader) => reader.Read() ? reader.TokenType : throw Cut();

    static JsonReaderException Cut() => new("The text ends before its value does.");

    static void WriteValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string words:
                WriteString(text, words);
                break;
            case bool flag:
                text.Append(flag ? "true" : "false");
                break;
            case long or int:
                text.Append(
                    Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
                );
                break;
            // Formatted as a float, since 0.1f widened to double would be written as
            // 0.10000000149011612.
            case float single:
                text.Append(single.ToString("R", CultureInfo.InvariantCulture));
                break;
            case double real:
                text.Append(real.ToString("R", CultureInfo.InvariantCulture));
                break;
            case IReadOnlyDictionary<string, object?> map:
                text.Append('{');
                foreach ((string key, object? member) in map)
                {
                    // The last character is an opening brace only before the first member, because
                    // a written value ends in a quote, a digit, a letter or a closing bracket. The
                    // list below relies on the same.
                    if (text[^1] != '{')
                        text.Append(',');
                    WriteString(text, key);
                    text.Append(':');
                    WriteValue(text, member);
                }
                text.Append('}');
                break;
            case IEnumerable<object?> list:
                text.Append('[');
                foreach (object? member in list)
                {
                    if (text[^1] != '[')
                        text.Append(',');
                    WriteValue(text, member);
                }
                text.Append(']');
                break;
            default:
                // Any other type is stored as its text and is read back as a string.
                WriteString(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    static void WriteString(StringBuilder text, string words)
    {
        text.Append('"');
        foreach (char c in words)
        {
            text.Append(
                c switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\b' => "\\b",
                    '\f' => "\\f",
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    < ' ' or > '~' => $"\\u{(int)c:x4}",
                    _ => c.ToString(),
                }
            );
        }
        text.Append('"');
    }
}
