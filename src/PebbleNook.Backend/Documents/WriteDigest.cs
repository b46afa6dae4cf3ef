using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// What a write makes, as a digest that the same write sent again under its request id must match, whatever its wire
/// form: the order of its fields and the spelling of a number or a time do not count, a value, a path or the kind of
/// write does. The set of one document with the data of an add, into the add's collection, makes what the add made:
/// a client's queue sends an add whose answer it lost so, under an id of its own.
/// </summary>
sealed class WriteDigest
{
    const string AddOp = "add";

    readonly string? _asAdd;

    WriteDigest(string made, string? asAdd = null)
    {
        Made = made;
        _asAdd = asAdd;
    }

    /// <summary>The digest that is recorded with the write's answer.</summary>
    public string Made { get; }

    public static WriteDigest Add(string collection, JToken? data) => new(Of([(AddOp, collection, data)]));

    public static WriteDigest Merge(string path, JToken? data) => new(Of([("merge", path, data)]));

    public static WriteDigest Delete(string path) => new(Of([("delete", path, null)]));

    public static WriteDigest Commit(IReadOnlyList<(string Op, string Path, JToken? Data)> writes) =>
        new(
            Of(writes),
            writes is [("set", string path, JToken data)] ? Of([(AddOp, DocumentPath.CollectionOf(path), data)]) : null
        );

    /// <summary>Whether the write makes what the one recorded with that digest made.</summary>
    public bool Matches(string recorded) => recorded == Made || recorded == _asAdd;

    static string Of(IEnumerable<(string Op, string Target, JToken? Data)> writes)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartArray();
            foreach ((string op, string target, JToken? data) in writes)
            {
                json.WriteStartArray();
                json.WriteValue(op);
                json.WriteValue(target);
                if (data is not null)
                    Write(json, data);
                json.WriteEndArray();
            }
            json.WriteEndArray();
        }
        return TokenSigner.Hash(text.ToString());
    }

    // A value in one spelling: fields in the order of their names, a time in the cloud's form, a whole number as a
    // whole, whether it came as 2 or 2.0.
    static void Write(JsonTextWriter json, JToken value)
    {
        switch (value)
        {
            case JObject when Values.IsTimestamp(value, out DateTime moment):
                json.WriteStartObject();
                json.WritePropertyName(Values.TimeKey);
                json.WriteValue(Values.FormatTime(moment));
                json.WriteEndObject();
                break;
            case JObject map:
                json.WriteStartObject();
                foreach (JProperty field in map.Properties().OrderBy(field => field.Name, StringComparer.Ordinal))
                {
                    json.WritePropertyName(field.Name);
                    Write(json, field.Value);
                }
                json.WriteEndObject();
                break;
            case JArray list:
                json.WriteStartArray();
                foreach (JToken item in list)
                    Write(json, item);
                json.WriteEndArray();
                break;
            case JValue { Type: JTokenType.Float } real
                when (double)real is var number && Math.Floor(number) == number && Math.Abs(number) < 9e18:
                json.WriteValue((long)number);
                break;
            default:
                value.WriteTo(json);
                break;
        }
    }
}
