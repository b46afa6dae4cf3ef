using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Engine.Storage;

/// <summary>
/// A lenient JSON tree that keeps member order. Reading it never throws: what is absent or of another kind gives
/// an empty node or the fallback, and numbers and flags may be written as text.
/// </summary>
public sealed class JsonNode
{
    static readonly JsonNode Missing = new(null);

    readonly JToken? _token;

    JsonNode(JToken? token) => _token = token;

    /// <summary>False for an absent member and for a JSON null.</summary>
    public bool Exists => _token is { Type: not (JTokenType.Null or JTokenType.Undefined) };

    public bool IsObject => _token is JObject;
    public bool IsArray => _token is JArray;
    public bool IsText => _token?.Type is JTokenType.String;
    public bool IsNumber => _token?.Type is JTokenType.Integer or JTokenType.Float;
    public bool IsBool => _token?.Type is JTokenType.Boolean;

    /// <summary>The number of members or items.</summary>
    public int Count => (_token as JContainer)?.Count ?? 0;

    public IEnumerable<(string Name, JsonNode Value)> Members =>
        (_token as JObject)?.Properties().Select(member => (member.Name, new JsonNode(member.Value))) ?? [];

    public IEnumerable<JsonNode> Items => (_token as JArray)?.Select(item => new JsonNode(item)) ?? [];

    /// <summary>The members of an object, or the items of an array under empty names.</summary>
    public IEnumerable<(string Name, JsonNode Value)> Entries => IsArray ? Items.Select(item => ("", item)) : Members;

    /// <summary>Setting a member of anything but an object throws.</summary>
    public JsonNode this[string name]
    {
        get => (_token as JObject)?[name] is { } member ? new(member) : Missing;
        set => ((JObject)_token!)[name] = value._token;
    }

    public JsonNode this[int index] =>
        _token is JArray items && index >= 0 && index < items.Count ? new(items[index]) : Missing;

    public static implicit operator JsonNode(string? text) => new(new JValue(text));

    public static implicit operator JsonNode(long number) => new(new JValue(number));

    public static implicit operator JsonNode(double number) => new(new JValue(number));

    public static implicit operator JsonNode(bool flag) => new(new JValue(flag));

    public static JsonNode NewObject() => new(new JObject());

    public static JsonNode NewArray(params IEnumerable<JsonNode> items) =>
        new(new JArray(items.Select(item => item._token)));

    /// <summary>Gives null for a text that is missing, empty or not JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            var node = new JsonNode(JToken.ReadFrom(reader, new() { CommentHandling = CommentHandling.Ignore }));
            // Reading on makes the reader object to anything that follows the value.
            while (reader.Read()) { }
            return node.Exists ? node : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool Has(string name) => (_token as JObject)?.ContainsKey(name) ?? false;

    /// <summary>A text as it stands, a number or flag as JSON writes it; objects and arrays give the fallback.</summary>
    public string AsText(string fallback = "") =>
        IsText ? (string)_token!
        : IsNumber || IsBool ? ToString()
        : fallback;

    public bool AsBool(bool fallback = false) =>
        bool.TryParse(AsText(), out bool flag) ? flag
        : TryNumber(out double number) ? number != 0
        : fallback;

    /// <summary>A fraction is dropped.</summary>
    public int AsInt(int fallback = 0) =>
        TryNumber(out double number) && number is >= int.MinValue and <= int.MaxValue ? (int)number : fallback;

    public long AsLong(long fallback = 0) =>
        long.TryParse(AsText(), CultureInfo.InvariantCulture, out long whole) ? whole
        : TryNumber(out double number) && Math.Abs(number) < long.MaxValue ? (long)number
        : fallback;

    public float AsFloat(float fallback = 0) =>
        TryNumber(out double number) && float.IsFinite((float)number) ? (float)number : fallback;

    public double AsDouble(double fallback = 0) => TryNumber(out double number) ? number : fallback;

    /// <summary>True for a finite number and for a text that holds one.</summary>
    public bool TryNumber(out double number) =>
        double.TryParse(AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)
        && double.IsFinite(number);

    /// <summary>The node as compact JSON; empty for an absent one.</summary>
    public override string ToString() => _token?.ToString(Formatting.None) ?? "";
}
