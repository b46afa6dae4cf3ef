using System.Globalization;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client.Functions;

/// <summary>
/// A small cache of results that stay fresh for <see cref="CachingTime"/> seconds by the device's clock. A hit hands
/// out the very object that was saved, shared with every other reader.
/// </summary>
public sealed class CachingManager
{
    public bool IsCaching { get; set; } = true;

    /// <summary>Seconds.</summary>
    public int CachingTime { get; set; } = 60;

    public Dictionary<string, CachingInfo>? Data { get; private set; }

    /// <summary>
    /// The name, then "#" and the text of each value that is not null, in the map's order. The parameters' names are not
    /// part of it, so two maps of the same values in the same order share a key.
    /// </summary>
    public static string GetCachingKey(string name, IReadOnlyDictionary<string, object?>? parameters) =>
        parameters is null
            ? name
            : name
                + string.Concat(
                    parameters
                        .Values.OfType<object>()
                        .Select(value => "#" + Convert.ToString(value, CultureInfo.InvariantCulture))
                );

    /// <summary>Whether a fresh entry holds a result.</summary>
    public bool InCaching(string key) =>
        IsCaching
        && Data is not null
        && Data.TryGetValue(key, out CachingInfo? entry)
        && entry.Data is not null
        && entry.Time + CachingTime >= Utils.CurrentTime();

    public void Save(string key, object? data)
    {
        if (!IsCaching)
            return;
        Data ??= [];
        Data[key] = new CachingInfo(Utils.CurrentTime(), data);
    }

    /// <summary>Everything without a name; else the entries whose keys, trimmed, begin with it.</summary>
    public void Clear(string? functionName = null)
    {
        if (Data is null)
            return;
        if (string.IsNullOrEmpty(functionName))
        {
            Data = [];
            return;
        }
        foreach (
            string key in Data.Keys.Where(key => key.Trim().StartsWith(functionName, StringComparison.Ordinal)).ToList()
        )
            Data.Remove(key);
    }
}
