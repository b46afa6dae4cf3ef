namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Reports multiples of each ad's revenue once a player has brought enough. A host must wire it up.</summary>
[NamedStatic]
public static class InflatedEventManager
{
    [NamedStatic]
    public static ref Action<string, Dictionary<string, object>>? OnTrackEvent => ref Module.OnTrackEvent;

    static ValueEventModule<InflatedEventEntry> Module => StageLocal<ValueEventModule<InflatedEventEntry>>.Value;

    /// <summary>The saved record of the inflated events.</summary>
    internal static InflatedEventDataManager Record => StageLocal<InflatedEventDataManager>.Value;

    public static void SetupWithRemoteConfig(string? jsonString)
    {
        Module.Rules.Clear();
        if (!string.IsNullOrEmpty(jsonString))
            Module.Load<InflatedEventConfig>("[InflatedEvent]", jsonString, config => config.Events, Objection);
    }

    /// <summary>Revenue that comes before the configuration is counted, in case there turn out to be events.</summary>
    public static void OnAdRevenueEarned(float revenueInUsd)
    {
        if (Module is { IsConfigLoaded: true, Rules: [] })
            return;
        float revenue = MathF.Max(0, revenueInUsd);
        Record.Data.CumulativeLTV += revenue;
        Record.Data.LastAdValueUsd = revenue;
        Record.Save();
        CheckAndLogHighValueEvents(revenue);
    }

    static void CheckAndLogHighValueEvents(float currentAdValue)
    {
        foreach (
            InflatedEventEntry entry in Module.Rules.Where(entry => entry.LtvThreshold <= Record.Data.CumulativeLTV)
        )
            Module.LogEvent(entry.EventName, entry.Delta * currentAdValue);
    }

    static string? Objection(InflatedEventEntry entry) =>
        entry is { EventName.Length: > 0, LtvThreshold: > 0, Delta: > 0 }
            ? null
            : $"Skipping invalid entry: event_name='{entry.EventName}' ltv_threshold={entry.LtvThreshold}";
}
