using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Holiday.Config;

/// <summary>What one holiday type's packs hold: the buy pack's list, and one list for each free pack in order.</summary>
/// <remarks>Read from {"buy": [reward, ...], "free": [{"rewards": [reward, ...]}, ...]}.</remarks>
public sealed class HolidayOfferRewardConfig
{
    public List<RewardData> buy = [];
    public List<List<RewardData>> free = [];

    public int FreePackCount => free?.Count ?? 0;

    // The last text read with the cache on, by the file it came from and the count it was read with.
    sealed class StageState
    {
        public HolidayOfferRewardConfig? Config;
        public string? Source;
        public int ExpectedCount = -1;
    }

    static StageState Cache => StageLocal<StageState>.Value;

    /// <summary>Empty lists, with that many empty free packs when the count is 0 or more.</summary>
    public static HolidayOfferRewardConfig CreateEmpty(int expectedFreePackCount)
    {
        var config = new HolidayOfferRewardConfig();
        if (expectedFreePackCount >= 0)
            config.EnsureFreePackCount(expectedFreePackCount);
        return config;
    }

    /// <summary>Pads with empty packs or trims from the end to the count.</summary>
    public void EnsureFreePackCount(int expectedCount)
    {
        int count = Math.Max(0, expectedCount);
        free ??= [];
        while (free.Count < count)
            free.Add([]);
        if (free.Count > count)
            free.RemoveRange(count, free.Count - count);
    }

    /// <summary>The list of a free pack; a new empty one for an index that has none.</summary>
    public List<RewardData> GetFreePack(int index) =>
        index >= 0 && index < FreePackCount && free[index] is { } pack ? pack : [];

    /// <summary>Reads a reward text; an unreadable or missing one gives empty lists, with the expected empty packs.</summary>
    /// <param name="source">The file it came from: the cache knows a text again by it.</param>
    [NamedStatic]
    public static HolidayOfferRewardConfig FromTextAsset(
        string? text,
        int expectedFreePackCount,
        bool useCache,
        string? source = null
    )
    {
        if (text is null)
            return CreateEmpty(expectedFreePackCount);
        StageState cache = Cache;
        if (
            useCache
            && cache.Config is { } cached
            && cache.Source == (source ?? text)
            && cache.ExpectedCount == expectedFreePackCount
        )
        {
            if (expectedFreePackCount >= 0)
                cached.EnsureFreePackCount(expectedFreePackCount);
            return cached;
        }
        if (string.IsNullOrWhiteSpace(text))
            return CreateEmpty(expectedFreePackCount);
        HolidayOfferRewardConfig config;
        try
        {
            RawConfig raw = FieldJson.Read<RawConfig>(text) ?? new RawConfig();
            config = new HolidayOfferRewardConfig
            {
                buy = raw.buy is { Length: > 0 } bought ? [.. bought.OfType<RewardData>()] : [],
                free = raw.free is { } packs
                    ? [.. packs.Select(pack => pack?.rewards?.OfType<RewardData>().ToList() ?? [])]
                    : [],
            };
            if (expectedFreePackCount >= 0)
                config.EnsureFreePackCount(expectedFreePackCount);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
        {
            DebugLogger.LogError("HolidayOfferRewardConfig parse failed: " + e.Message);
            return CreateEmpty(expectedFreePackCount);
        }
        if (useCache)
            (cache.Config, cache.Source, cache.ExpectedCount) = (config, source ?? text, expectedFreePackCount);
        return config;
    }

    [NamedStatic]
    public static void ClearCache() => (Cache.Config, Cache.Source, Cache.ExpectedCount) = (null, null, -1);

    /// <summary>The text as it is written.</summary>
    sealed class RawConfig
    {
        public RewardData?[]? buy = null;
        public FreePackRaw?[]? free = null;
    }

    sealed class FreePackRaw
    {
        public RewardData?[]? rewards = null;
    }
}
