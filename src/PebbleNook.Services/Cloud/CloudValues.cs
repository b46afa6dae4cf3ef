/*
 * Converts by recursion in both directions: ToWire passes maps to MapToWire and lists back to
 * itself, and FromWire does the same with MapFromWire, so nesting of any depth is handled. The
 * order of the switch arms matters, since strings and dictionaries are also enumerable and must be
 * matched before the list arm. The round trip is not exact: a decimal comes back as a double and
 * an enum as its name. The server-time and delete markers only go out; FromWire reads them as
 * ordinary maps.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// Turns the values of documents into the cloud's JSON and back: whole numbers stay 64-bit, a timestamp is
/// {"$time": ISO-8601}, and the server-time and delete markers are {"$serverTime": true} and {"$delete": true}.
/// </summary>
public static class CloudValues
{
    /// <summary>
    /// Counts as a timestamp only when it is the sole key and holds a plain value; {"$time": "...",
    /// "a": 1} is read as a map.
    /// </summary>
    const string TimeKey = "$time";
    const string ServerTimeKey = "$serverTime";
    const string DeleteKey = "$delete";

    /// <exception cref="ArgumentException">The value has no form in a document.</exception>
    public static JToken ToWire(object? value) =>
        value switch
        {
            null => JValue.CreateNull(),
            JToken token => token,
            string text => new JValue(text),
            bool flag => new JValue(flag),
            int or long or short or byte or uint => new JValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
            float or double or decimal => new JValue(Convert.ToDouble(value, CultureInfo.InvariantCulture)),
            StratumTimestamp time => new JObject
            {
                [TimeKey] = time.Moment.UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
            },
            DateTimeOffset moment => ToWire(new StratumTimestamp(moment)),
            Enum named => new JValue(named.ToString()),
            _ when ReferenceEquals(value, StratumTimestamp.ServerTime) => new JObject { [ServerTimeKey] = true },
            _ when ReferenceEquals(value, StratumField.Delete) => new JObject { [DeleteKey] = true },
            IDictionary map => MapToWire(map),
            IEnumerable list => new JArray(list.Cast<object?>().Select(ToWire)),
            _ => throw new ArgumentException($"A {value.GetType().Name} cannot be stored in a document."),
        };

    /// <summary>Objects become maps of text to value, whole numbers longs and timestamps <see cref="StratumTimestamp"/>.</summary>
    public static object? FromWire(JToken? token) =>
        token switch
        {
            null or { Type: JTokenType.Null or JTokenType.Undefined } => null,
            JObject { Count: 1 } stamp when stamp[TimeKey] is JValue text => ReadTime(text),
            JObject map => MapFromWire(map),
            JArray list => list.Select(FromWire).ToList(),
            JValue { Type: JTokenType.Integer } whole => whole.ToObject<long>(),
            JValue { Type: JTokenType.Float } real => real.ToObject<double>(),
            JValue { Type: JTokenType.Boolean } flag => flag.ToObject<bool>(),
            JValue { Type: JTokenType.Date } date => new StratumTimestamp(date.ToObject<DateTimeOffset>()),
            JValue other => other.ToString(CultureInfo.InvariantCulture),
            _ => token.ToString(),
        };

    /// <summary>
    /// Keeps a field whose value is JSON null, as a key with a null value. {"n": 3, "tags": ["a"]}
    /// gives the long 3 and a list holding "a".
    /// </summary>
    public static Dictionary<string, object?> MapFromWire(JObject map)
    {
        var fields = new Dictionary<string, object?>();
        foreach ((string name, JToken? value) in map)
            fields[name] = FromWire(value);
        return fields;
    }

    /// <summary>
    /// Keys become culture-independent text, so the keys 1 and "1" meet in one field and the later
    /// entry wins. One unsupported value at any depth throws for the whole map.
    /// </summary>
    static JObject MapToWire(IDictionary map)
    {
        var wire = new JObject();
        foreach (DictionaryEntry entry in map)
            wire[Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!] = ToWire(entry.Value);
        return wire;
    }

    /// <summary>
    /// Json.NET may already have turned ISO text into a date while parsing, so both forms are
    /// accepted. Text without an offset is taken as UTC: "2024-05-01T12:00:00" is noon UTC whatever
    /// the device's zone. Text that is no date throws a FormatException.
    /// </summary>
    static StratumTimestamp ReadTime(JValue text) =>
        text.Type == JTokenType.Date
            ? new StratumTimestamp(text.ToObject<DateTimeOffset>())
            : new StratumTimestamp(
                DateTimeOffset.Parse(
                    text.ToString(CultureInfo.InvariantCulture),
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal
                )
            );
}
