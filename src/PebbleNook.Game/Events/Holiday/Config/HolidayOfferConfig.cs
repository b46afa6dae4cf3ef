using PebbleNook.Events.Framework.Schedules;

namespace PebbleNook.Events.Holiday.Config;

/// <summary>The schedule of one holiday offer in the remote list of live events (type "holidayoffer").</summary>
public sealed class HolidayOfferConfig : DefaultEventConfig
{
    public const string EventType = "holidayoffer";

    /// <summary>The level as shown (index + 1) from which the offer may be shown and opened.</summary>
    public int levelUnlock;

    /// <summary>The offer type by its name, compared ignoring case.</summary>
    public string? eventName;

    /// <summary>The built-in schedule, switched off, under which every remote one is laid.</summary>
    public static HolidayOfferConfig CreateDefault() =>
        new()
        {
            levelUnlock = 15,
            eventName = nameof(HolidayOfferTypeName.halloween_2026),
            startDate = "2026-06-23",
            endDate = "2026-10-09",
            enable = false,
            loop = new EventLoopConfig
            {
                type = EventLoopType.NONE,
                value = 1,
                delay = 0,
            },
        };

    /// <summary>A deep copy, through the stored form.</summary>
    public HolidayOfferConfig CloneConfig() => FieldJson.Read<HolidayOfferConfig>(FieldJson.Write(this))!;

    /// <summary>
    /// The remote schedule laid over a copy of the fallback: numbers and flags always come from the remote one, texts
    /// and the loop only where it has them, and the loop's members by the same rule.
    /// </summary>
    public static HolidayOfferConfig? MergeWithFallback_JsonAware(
        HolidayOfferConfig? remote,
        HolidayOfferConfig? fallback
    )
    {
        if (fallback is null)
            return remote;
        HolidayOfferConfig copy = fallback.CloneConfig();
        if (remote is null)
            return copy;
        try
        {
            ApplyMerge(copy, FieldJson.Write(remote));
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidOperationException)
        {
            DebugLogger.LogError("HolidayOfferConfig merge failed: " + e.Message);
            return fallback.CloneConfig();
        }
        copy.Key = remote.Key;
        return copy;
    }

    /// <summary>Lays a record's stored form over the target; the form leaves nulls out, and a nested object is merged.</summary>
    static void ApplyMerge(HolidayOfferConfig target, string json) => FieldJson.Fill(target, json);
}
