using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace PebbleNook.Playtest.Scripting;

/// <summary>The JSON that scripts write and are answered with.</summary>
static class Answers
{
    static readonly JsonSerializer Serializer = new() { Converters = { new StringEnumConverter() } };

    public static JToken ToJson(object? value) =>
        value is null ? JValue.CreateNull() : JToken.FromObject(value, Serializer);

    /// <summary>Reads JSON, leaving texts that look like dates as they are.</summary>
    public static JToken Parse(string json) =>
        JsonConvert.DeserializeObject<JToken>(
            json,
            new JsonSerializerSettings { DateParseHandling = DateParseHandling.None }
        ) ?? JValue.CreateNull();

    public static string OneLine(this JToken token) => token.ToString(Formatting.None);

    /// <summary>Equal as JSON, where 60 and 60.0 are one number.</summary>
    public static bool Same(JToken? actual, JToken expected) => Matches(actual, expected, moreMembersAllowed: false);

    /// <summary>Equal, except that objects may have more members than the pattern names.</summary>
    public static bool Includes(JToken? actual, JToken pattern) => Matches(actual, pattern, moreMembersAllowed: true);

    static bool Matches(JToken? actual, JToken expected, bool moreMembersAllowed) =>
        (actual, expected) switch
        {
            (JObject a, JObject e) => (moreMembersAllowed || a.Count == e.Count)
                && e.Properties().All(member => Matches(a[member.Name], member.Value, moreMembersAllowed)),
            (JArray a, JArray e) => a.Count == e.Count
                && a.Zip(e).All(pair => Matches(pair.First, pair.Second, moreMembersAllowed)),
            // As they print, since a float widened to a double no longer equals its own digits.
            ({ Type: JTokenType.Integer or JTokenType.Float }, { Type: JTokenType.Integer or JTokenType.Float }) =>
                (double)Parse(actual.OneLine()) == (double)expected,
            _ => actual?.OneLine() == expected.OneLine(),
        };
}
