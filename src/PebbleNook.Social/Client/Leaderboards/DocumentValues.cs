using System.Globalization;

namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>Reads the fields of a leaderboard's documents and rows; a missing or mistyped field reads as empty.</summary>
static class DocumentValues
{
    public static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>A whole number, or its text; anything else reads as 0.</summary>
    public static int Int(IReadOnlyDictionary<string, object?> map, string key) =>
        int.TryParse(Text(map, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;

    public static IEnumerable<IReadOnlyDictionary<string, object?>> Maps(object? value) =>
        value is IEnumerable<object?> list ? list.OfType<IReadOnlyDictionary<string, object?>>() : [];
}
