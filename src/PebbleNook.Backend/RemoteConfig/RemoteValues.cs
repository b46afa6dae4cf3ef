using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.RemoteConfig;

/// <summary>Remote values as they are served, every one a text: the cloud's, and the attribution service's own.</summary>
public sealed class RemoteValues
{
    /// <summary>The member of a file whose own members are the attribution service's values.</summary>
    public const string AttributionSection = "@attribution";

    public Dictionary<string, string> Cloud { get; } = [];
    public Dictionary<string, string> Attribution { get; } = [];

    /// <summary>Lays a JSON object of keys over these values. A null takes a key away.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public void Overlay(string json) => Lay(json, gather: false);

    /// <summary>
    /// Adds a shipped file's keys: a key that an earlier file gave as an object too is joined with it, member by
    /// member and lists end to end, so that each feature's file can add its entries to a shared list.
    /// </summary>
    /// <exception cref="RemoteConfigException">The file is missing or is not a JSON object.</exception>
    public void GatherFile(string path) => ReadFile(path, text => Lay(text, gather: true));

    void Lay(string json, bool gather)
    {
        // Read as decimals and plain texts, numbers and dates are served as they were written.
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        JObject keys = ReadObject(reader);

        if (keys[AttributionSection] is JObject section)
            Overlay(Attribution, section, gather);
        keys.Remove(AttributionSection);
        Overlay(Cloud, keys, gather);
    }

    /// <summary>The text's one object; anything else fails in words that say what the text holds instead.</summary>
    static JObject ReadObject(JsonTextReader reader)
    {
        try
        {
            if (!reader.Read())
                throw new JsonSerializationException("it is empty.");
            if (reader.TokenType != JsonToken.StartObject)
                throw new JsonSerializationException($"it holds {Kind(reader.TokenType)}.");
            var keys = JObject.Load(
                reader,
                new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }
            );
            while (reader.Read()) { }
            return keys;
        }
        catch (JsonReaderException e)
        {
            // The reader counts from 0 in places, where a person who opens the file counts from 1.
            throw new JsonReaderException(
                $"it cannot be read as JSON at line {Math.Max(e.LineNumber, 1)}, position {Math.Max(e.LinePosition, 1)}.",
                e
            );
        }

        static string Kind(JsonToken token) =>
            token switch
            {
                JsonToken.StartArray => "a JSON array",
                JsonToken.Null => "only null",
                _ => "a single value",
            };
    }

    /// <exception cref="RemoteConfigException">The file is missing or is not a JSON object.</exception>
    public void OverlayFile(string path) => ReadFile(path, Overlay);

    static void ReadFile(string path, Action<string> lay)
    {
        try
        {
            lay(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new RemoteConfigException(path, e);
        }
    }

    static void Overlay(Dictionary<string, string> values, JObject keys, bool gather)
    {
        foreach (JProperty key in keys.Properties())
        {
            JToken value = key.Value;
            if (value.Type == JTokenType.Null)
            {
                values.Remove(key.Name);
                continue;
            }
            if (gather && value is JObject added && values.TryGetValue(key.Name, out string? earlier))
                value = Joined(earlier, added) ?? value;
            values[key.Name] = value is JValue { Value: string text } ? text : value.ToString(Formatting.None);
        }
    }

    /// <summary>The earlier value with the added one joined to it, or null when the earlier one is not an object.</summary>
    static JObject? Joined(string earlier, JObject added)
    {
        if (!earlier.StartsWith('{'))
            return null;
        using var reader = new JsonTextReader(new StringReader(earlier))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        try
        {
            var joined = JObject.Load(reader);
            joined.Merge(added, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Concat });
            return joined;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
