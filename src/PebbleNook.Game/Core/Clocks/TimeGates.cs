namespace PebbleNook.Core.Clocks;

/// <summary>
/// Remembers when something last happened and answers once-per-period rules from it, over any store and clock. A key
/// without a readable time opens every gate. A gate only answers: the caller stores the new time when it acts.
/// </summary>
public sealed class TimeGates(Func<string, DateTime?> read, Action<string, DateTime> write, Func<DateTime> clock)
{
    static readonly TimeSpan EndOfDay = new(23, 59, 59);

    public DateTime Now() => clock();

    public void OnEventExecute(string key) => write(key, Now());

    public DateTime GetDateTimeExecuteEvent(string key) => read(key) ?? default;

    public TimeSpan TimeFromEvent(string key) => read(key) is { } time ? Between(time, Now()) : TimeSpan.Zero;

    /// <summary>The time left of the local day on which the event happened.</summary>
    public TimeSpan TimeToNewDay(string key) =>
        read(key) is { } time ? Between(Now(), time.ToLocalTime().Date + EndOfDay) : TimeSpan.Zero;

    public bool IsNextDayOrLater(string key) => TimeToNewDay(key) <= TimeSpan.Zero;

    /// <summary>The hour gate.</summary>
    public bool MeetConditionToExecuteNextEvent(string key, int waitingHours) =>
        read(key) is null || TimeFromEvent(key).TotalHours >= waitingHours;

    /// <summary>The calendar-day gate, by the clock's own calendar. <paramref name="onSkip"/> hears of a day left out.</summary>
    public bool MeetConditionToExecuteNextEvent(string key, Action? onSkip)
    {
        if (read(key) is not { } time)
            return true;
        int days = (Now().Date - time.Date).Days;
        if (days > 1)
            onSkip?.Invoke();
        return days > 0;
    }

    static TimeSpan Between(DateTime from, DateTime to) => to.ToUniversalTime() - from.ToUniversalTime();
}
