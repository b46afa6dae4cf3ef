using System.Globalization;

namespace PebbleNook.Shop.Store;

/// <summary>The remote table that names, for each bundle and range of levels, the store id under which it sells.</summary>
public static class BundleSegmentationConfigs
{
    static List<BundleInformation> _bundleList => StageLocal<List<BundleInformation>>.Value;

    /// <summary>Each applied configuration replaces the table of the one before, so that the newest one answers.</summary>
    [NamedStatic]
    public static void InitBundleSegmentationConfigs(JsonNode json)
    {
        _bundleList.Clear();
        foreach ((string name, JsonNode table) in json.Members)
            _bundleList.Add(new BundleInformation(name, table));
    }

    /// <summary>The store id for the player's level, or the empty text when the table has none for the product.</summary>
    public static string GetStoreIDInConfig(string productID) =>
        _bundleList.FirstOrDefault(bundle => bundle.BundleName == productID)?.BundleIdInCurrentLevel() ?? "";
}

/// <summary>One bundle's store ids, each from a displayed level on.</summary>
public sealed class BundleInformation
{
    const string FromPrefix = "from";

    public BundleInformation(string name, JsonNode table)
    {
        BundleName = name;
        foreach ((string key, JsonNode value) in table.Members)
        {
            if (FromCount(key) is int level)
                LevelAndBundleKey[level] = value.AsText();
        }
    }

    public string BundleName { get; }

    public SortedDictionary<int, string> LevelAndBundleKey { get; } = [];

    /// <summary>The entry of the highest level that the player has reached, or the empty text.</summary>
    public string BundleIdInCurrentLevel()
    {
        int level = GameData.GetCurrentDisplayLevel();
        return LevelAndBundleKey.LastOrDefault(entry => entry.Key <= level).Value ?? "";
    }

    /// <summary>The number of a key "from" followed by an integer, such as "from3"; null for any other key.</summary>
    public static int? FromCount(string key) =>
        key.StartsWith(FromPrefix, StringComparison.Ordinal)
        && int.TryParse(
            key.AsSpan(FromPrefix.Length),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out int n
        )
            ? n
            : null;
}
