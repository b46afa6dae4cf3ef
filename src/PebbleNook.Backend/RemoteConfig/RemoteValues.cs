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
    public void Overlay(string json)
    {
        // Read as decimals and plain texts, numbers and dates are served as they were written.
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        var keys = JObject.Load(reader, new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        while (reader.Read()) { }

        if (keys[AttributionSection] is JObject section)
            Overlay(Attribution, section);
        keys.Remove(AttributionSection);
        Overlay(Cloud, keys);
    }

    /// <exception cref="RemoteConfigException">The file is missing or is not a JSON object.</exception>
    public void OverlayFile(string path)
    {
        try
        {
            Overlay(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new RemoteConfigException(path, e);
        }
    }

    static void Overlay(Dictionary<string, string> values, JObject keys)
    {
        foreach (JProperty key in keys.Properties())
        {
            if (key.Value.Type == JTokenType.Null)
                values.Remove(key.Name);
            else
                values[key.Name] = key.Value is JValue { Value: string text }
                    ? text
                    : key.Value.ToString(Formatting.None);
        }
    }
}
