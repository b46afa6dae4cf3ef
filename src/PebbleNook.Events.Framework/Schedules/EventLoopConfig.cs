namespace PebbleNook.Events.Framework.Schedules;

/// <summary>How a schedule repeats: each season runs for <see cref="value"/> units and then pauses for <see cref="delay"/>.</summary>
public sealed class EventLoopConfig
{
    public string? type;
    public int value = -1;
    public int delay = -1;

    /// <summary>Null unless the unit has a fixed length.</summary>
    public TimeSpan? SeasonTimeSpan => SpanOf(value);

    /// <inheritdoc cref="SeasonTimeSpan"/>
    public TimeSpan? DelayTimeSpan => SpanOf(delay);

    /// <summary>Logs the reason when it is not.</summary>
    public bool IsValid()
    {
        string? fault = type switch
        {
            EventLoopType.NONE => null,
            not (EventLoopType.HOUR or EventLoopType.DAY or EventLoopType.MONTH) => "EventLoopConfig: type not found.",
            _ when value < 0 => "EventLoopConfig: value negative.",
            _ when delay < 0 => "EventLoopConfig: delay negative.",
            _ => null,
        };
        if (fault is not null)
            Log.Error(fault);
        return fault is null;
    }

    /// <summary>The whole units between two moments. Months are those of the calendar, whatever the day.</summary>
    internal long UnitsBetween(DateTime from, DateTime to) =>
        SpanOf(1) is { } unit ? (to - from).Ticks / unit.Ticks : (to.Year - from.Year) * 12 + to.Month - from.Month;

    /// <summary>When the unit of that number begins, counted from 0; null beyond the end of the calendar.</summary>
    internal DateTime? StartOfUnit(DateTime from, long unitNumber)
    {
        if (unitNumber < 0 || unitNumber > UnitsBetween(from, DateTime.MaxValue))
            return null;
        return SpanOf(1) is { } unit
            ? from.AddTicks(unit.Ticks * unitNumber)
            : new DateTime(from.Year, from.Month, 1).AddMonths((int)unitNumber);
    }

    TimeSpan? SpanOf(int units) =>
        type switch
        {
            EventLoopType.HOUR => TimeSpan.FromHours(units),
            EventLoopType.DAY => TimeSpan.FromDays(units),
            _ => null,
        };
}
