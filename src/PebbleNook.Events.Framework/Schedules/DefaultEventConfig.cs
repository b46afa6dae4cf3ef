using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace PebbleNook.Events.Framework.Schedules;

/// <summary>The schedule of a live event or offer: its window, and the numbered seasons into which a loop cuts it.</summary>
/// <remarks>Dates are wall-clock times without a zone. A query without a moment asks the device's clock.</remarks>
public class DefaultEventConfig
{
    // "hh" is the 12-hour clock, which schedules in use rely on: 12 reads as 0, and 13 to 23 are no date at all.
    static readonly string[] SUPPORTED_FORMATS = ["yyyy-MM-dd", "yyyy-MM-dd hh:mm:ss"];
    static readonly DateTime FarFuture = new(2100, 1, 1);

    /// <summary>The operator's switch. The schedule ignores it: each event decides what "off" means.</summary>
    public bool enable;
    public string? startDate;
    public string? endDate;
    public EventLoopConfig? loop;

    /// <summary>The remote key from which it was read.</summary>
    public string Key { get; set; } = "";

    public DateTime StartDate => Parse(startDate) ?? FarFuture;

    /// <summary>The first moment after the event.</summary>
    public DateTime? EndDate => Parse(endDate);

    [MemberNotNullWhen(true, nameof(loop))]
    public bool IsLoop => loop is { type: not EventLoopType.NONE };

    public bool IsLoopForever => IsLoop && string.IsNullOrEmpty(endDate);

    /// <summary>The units from the start of one season to that of the next.</summary>
    long Cycle => IsLoop ? (long)loop.value + loop.delay : 0;

    /// <summary>Logs the reason when it is not. The other queries are only meaningful for a valid schedule.</summary>
    public bool IsValid()
    {
        string? fault = this switch
        {
            { startDate: null or "" } => ": startDate is required.",
            _ when Parse(startDate) is null => ": startDate is invalid.",
            { loop: null } => ": loop is required.",
            { endDate: null or "", IsLoopForever: false } => ": endDate is required.",
            { endDate.Length: > 0, EndDate: null } => ": endDate is invalid.",
            _ when !loop.IsValid() => ": EventLoopConfig is not valid.",
            _ => null,
        };
        if (fault is not null)
            Log.Warning($"EventConfig {Key}{fault}");
        return fault is null;
    }

    public bool IsPreEvent(DateTime? moment = null) => (moment ?? Clock.Now) < StartDate;

    public bool IsInEvent(DateTime? moment = null) =>
        IsLoopForever
            ? !IsPreEvent(moment)
            : EndDate is { } end && GameEventUtils.DateTimeInRange(moment ?? Clock.Now, StartDate, end);

    public bool IsEndEvent(DateTime? moment = null) => (moment ?? Clock.Now) >= EndDate;

    public bool IsInSeason(DateTime? moment = null)
    {
        DateTime now = moment ?? Clock.Now;
        return IsInEvent(now) && (!IsLoop || Cycle > 0 && loop.UnitsBetween(StartDate, now) % Cycle < loop.value);
    }

    /// <summary>Whether the moment lies in the pause after a season.</summary>
    public bool IsInDelayTime(DateTime? moment = null)
    {
        DateTime now = moment ?? Clock.Now;
        return IsInEvent(now) && !IsInSeason(now);
    }

    /// <summary>Counted from 1, and -1 outside the event. A pause has the number of the season before it.</summary>
    public int GetSeason(DateTime? moment = null)
    {
        DateTime now = moment ?? Clock.Now;
        if (!IsInEvent(now))
            return -1;
        return IsLoop && Cycle > 0 ? (int)(loop.UnitsBetween(StartDate, now) / Cycle) + 1 : 1;
    }

    /// <summary>Null for a season that the event does not have.</summary>
    public DateTime? GetSeasonStartDate(int season)
    {
        if (!IsLoop || season <= 0)
            return season == 1 ? StartDate : null;
        DateTime? start = loop.StartOfUnit(StartDate, Cycle * (season - 1));
        if (start < StartDate)
            start = StartDate;
        return start >= EndDate ? null : start;
    }

    /// <summary>The end of a season's active part, or null for a season that the event does not have.</summary>
    public DateTime? GetSeasonEndDate(int season)
    {
        if (GetSeasonStartDate(season) is not { } start)
            return null;
        if (!IsLoop || loop.StartOfUnit(start, loop.value) is not { } end)
            return EndDate;
        // A season of months ends on its own last second rather than on the first of the next month.
        if (loop.type == EventLoopType.MONTH && end > DateTime.MinValue)
            end = end.AddSeconds(-1);
        return end >= EndDate ? EndDate : end;
    }

    static DateTime? Parse(string? text) =>
        DateTime.TryParseExact(
            text,
            SUPPORTED_FORMATS,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out DateTime date
        )
            ? date
            : null;
}
