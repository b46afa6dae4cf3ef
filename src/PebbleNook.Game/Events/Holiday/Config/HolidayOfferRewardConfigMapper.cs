namespace PebbleNook.Events.Holiday.Config;

/// <summary>The settings asset that names the reward text of each holiday type.</summary>
public sealed class HolidayOfferRewardConfigMapper
{
    public const string ResourcePath = "settings/Events/holiday/HolidayOfferRewardConfigMapper.json";

    public List<EventRewardEntry> entries = [];

    public IReadOnlyList<EventRewardEntry> Entries => entries;

    // Kept once a load succeeds.
    static readonly Lazy<HolidayOfferRewardConfigMapper?> Loaded = new(() =>
        FieldJson.ReadOrDefault<HolidayOfferRewardConfigMapper>(ContentFolder.TryReadText(ResourcePath))
    );

    /// <summary>The first entry of the type that names a text.</summary>
    public EventRewardEntry? Resolve(HolidayOfferTypeName type) =>
        entries.FirstOrDefault(entry => entry.eventType == type && !string.IsNullOrEmpty(entry.rewardJson));

    /// <summary>The reward text of a type, or null when it has none.</summary>
    public static string? GetRewardJson(HolidayOfferTypeName type)
    {
        if (Loaded.Value is not { } mapper)
        {
            DebugLogger.LogError(
                "HolidayOfferRewardConfigMapper not found in Resources/HolidayOfferRewardConfigMapper."
            );
            return null;
        }
        return mapper.Resolve(type)?.rewardJson is { } file ? ContentFolder.TryReadText(file) : null;
    }

    /// <summary>The reward text of the manager's active type, else of the type it shows.</summary>
    public static string? GetRewardJsonForActiveEvent() =>
        Manager.HolidayOfferManager.instance is not { } manager ? null
        : manager.TryGetActiveEventType(out HolidayOfferTypeName active) ? GetRewardJson(active)
        : GetRewardJson(manager.CurrentEventName);

    public static bool TryGetRewardJson(HolidayOfferTypeName type, out string? text) =>
        (text = GetRewardJson(type)) is not null;

    /// <summary>The reward config of a type, read with the cache and the type's file as its key.</summary>
    public static HolidayOfferRewardConfig Read(HolidayOfferTypeName type, int expectedFreePackCount, bool useCache) =>
        HolidayOfferRewardConfig.FromTextAsset(
            GetRewardJson(type),
            expectedFreePackCount,
            useCache,
            Loaded.Value?.Resolve(type)?.rewardJson
        );
}
