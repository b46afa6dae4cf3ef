using System.Collections;
using System.Globalization;

namespace PebbleNook.Social.Community;

/// <summary>Tolerant reads of the maps that come back from the cloud.</summary>
public static class SocialAdvanceUtils
{
    /// <summary>A new text-keyed copy of a map of any keys; none for a value that is not a map.</summary>
    public static Dictionary<string, object?>? TryParseDictionary(object? data)
    {
        switch (data)
        {
            case IReadOnlyDictionary<string, object?> map:
                return new(map);
            case IDictionary map:
                var parsed = new Dictionary<string, object?>();
                foreach (DictionaryEntry entry in map)
                    parsed[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""] = entry.Value;
                return parsed;
            default:
                return null;
        }
    }

    /// <summary>The value's text; empty when the key is missing, none when it holds none.</summary>
    public static string? TryGetStringValue(IReadOnlyDictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out object? value)
            ? value is null
                ? null
                : Convert.ToString(value, CultureInfo.InvariantCulture)
            : "";

    /// <summary>The value only when it is of that very type; no number is converted.</summary>
    public static T? TryGetValue<T>(IReadOnlyDictionary<string, object?> data, string key) =>
        data.GetValueOrDefault(key) is T value ? value : default;
}
