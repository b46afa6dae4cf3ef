using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Tools;

/// <summary>A cloud document as the developer pages show it.</summary>
public static class DocumentText
{
    /// <summary>
    /// The document indented, with every text that holds an object or a list of its own (an event's saved state, say)
    /// indented in its place, so that no line runs on unbroken.
    /// </summary>
    public static string Indented(object document) =>
        Expanded(JToken.FromObject(document)).ToString(Formatting.Indented);

    static JToken Expanded(JToken token) =>
        token switch
        {
            JObject map => new JObject(
                map.Properties().Select(field => new JProperty(field.Name, Expanded(field.Value)))
            ),
            JArray list => new JArray(list.Select(Expanded)),
            JValue { Type: JTokenType.String, Value: string text } when Nested(text) is { } inner => Expanded(inner),
            _ => token,
        };

    static JToken? Nested(string text)
    {
        string trimmed = text.Trim();
        if (!(trimmed.StartsWith('{') && trimmed.EndsWith('}')) && !(trimmed.StartsWith('[') && trimmed.EndsWith(']')))
            return null;
        try
        {
            return JToken.Parse(trimmed);
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }
}
