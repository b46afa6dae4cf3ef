using Newtonsoft.Json;
using PebbleNook.Events.WeeklyChallenge.Cloud;

namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>A remote configuration of the weekly challenge: its schedule, the object of each season and its ladder.</summary>
/// <remarks>Every question about now is asked of event time, which the device's clock cannot move.</remarks>
public sealed class WeeklyChallengeEventConfig : DefaultEventConfig
{
    /// <summary>The 1-based theme of each season, repeated when the seasons outnumber it.</summary>
    public List<int>? Objects;
    public List<CheckPointData>? Checkpoints;

    /// <summary>Its place in the fetched list.</summary>
    [JsonProperty("IndexInList")]
    public int IndexInList { get; set; }

    /// <summary>Read from a sync string, which carries only the calendar dates of the window.</summary>
    [JsonIgnore]
    public bool FromSyncString { get; init; }

    static DateTime Now => TimeServerManager.CurrentDateTime;

    /// <summary>An earlier configuration with its objects, ladder, place, switch, window and loop.</summary>
    public static WeeklyChallengeEventConfig FromIWeeklyChallengeEventConfig(IWeeklyChallengeEventConfig config) =>
        new()
        {
            Objects = config.GetObjects() is { } objects ? [.. objects] : null,
            Checkpoints = config.GetCheckPoints(),
            IndexInList = config.GetIndexInList(),
            enable = config.GetEnable(),
            startDate = config.GetStartDate(),
            endDate = config.GetEndDate(),
            loop = config.GetLoop(),
        };

    /// <summary>0 for a configuration that does not loop.</summary>
    public int GetCurrentSeason(DateTime? now = null) => IsLoop ? GetSeason(now ?? Now) : 0;

    public bool IsDuringDelay(DateTime? now = null) => IsLoop && IsInDelayTime(now ?? Now);

    public bool IsDuringChallenge(DateTime? now = null) => IsLoop ? IsInSeason(now ?? Now) : IsInEvent(now ?? Now);

    public DateTime? GetCurrentSeasonStartDate(DateTime? now = null) => GetSeasonStartDate(GetSeason(now ?? Now));

    public DateTime? GetCurrentSeasonEndDate(DateTime? now = null) => GetSeasonEndDate(GetSeason(now ?? Now));

    /// <summary>To the end of the season, or of the event when it does not loop; null when that is unknown or past.</summary>
    public TimeSpan? GetTimeSpanTillEndSeason(DateTime? now = null)
    {
        DateTime at = now ?? Now;
        DateTime? end = IsLoop ? GetCurrentSeasonEndDate(at) : EndDate;
        return end is { } known && known > at ? known - at : null;
    }

    /// <summary>The season's start as analytics names it, "yyyyMMdd"; null when it has none.</summary>
    public string? GetSeasonId() =>
        GetCurrentSeasonStartDate()?.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The theme of the season running now: 0 for a bad or missing entry, so that no list is read past its end.</summary>
    public int GetCurrentThemeIndex(int localThemeCount, DateTime? now = null)
    {
        if (Objects is not { Count: > 0 } objects)
            return 0;
        int position = IsLoop ? (Math.Max(1, GetCurrentSeason(now)) - 1) % objects.Count : 0;
        int theme = Math.Max(0, objects[position] - 1);
        return theme < localThemeCount ? theme : 0;
    }
}
