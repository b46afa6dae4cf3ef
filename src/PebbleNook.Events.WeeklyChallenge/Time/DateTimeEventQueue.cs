namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>
/// The dated moments of a season clock, earliest first, moments of the same date in their order of arrival; the clock
/// takes the earliest once it is due. Both weekly challenges keep theirs in one.
/// </summary>
public sealed class DateTimeEventQueue
{
    List<DateTimeEvent>? _events;

    public IReadOnlyList<DateTimeEvent> Events => _events ?? [];

    /// <summary>Something was ever added or loaded; an idle clock has no queue.</summary>
    public bool Exists => _events is not null;

    /// <summary>A moment without a date is never queued.</summary>
    public void Add(EventID eventID, DateTime? dateTime)
    {
        if (dateTime is null)
            return;
        _events ??= [];
        int index = _events.FindLastIndex(entry => entry.DateTime <= dateTime) + 1;
        _events.Insert(index, new DateTimeEvent(eventID, dateTime));
    }

    /// <summary>The earliest moment, when it has come; it leaves the queue.</summary>
    public DateTimeEvent? TakeDue(DateTime now)
    {
        if (_events is not [var first, ..] || first.DateTime is not { } date || date > now)
            return null;
        _events.RemoveAt(0);
        return first;
    }

    public void Clear() => _events?.Clear();

    public void Replace(IEnumerable<DateTimeEvent> events) => _events = [.. events];
}
