using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>
/// Remembers when something happened, in the event's store on the device's UTC clock, and answers gates on it: at
/// least so many hours since, or a new calendar day begun.
/// </summary>
[NamedStatic]
public static class TimeFromEventHelper
{
    sealed class StageState
    {
        public GameEvent? GameEvent;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    static GameEventStoredPrefs? Store => Staged.GameEvent?.StoredPrefs;

    public static void SetGameEvent(GameEvent gameEvent) => Staged.GameEvent = gameEvent;

    public static void OnEventExecute(string key) =>
        Store?.SetString(key, Now().ToBinary().ToString(CultureInfo.InvariantCulture));

    public static DateTime Now() => Clock.UtcNow;

    public static TimeSpan TimeFromEvent(string key) =>
        GetDateTimeExecuteEvent(key) is { } stored ? Now() - stored : TimeSpan.Zero;

    public static TimeSpan TimeToNewDay(string key)
    {
        if (GetDateTimeExecuteEvent(key) is not { } stored)
            return TimeSpan.Zero;
        DateTime endOfDay = DateTime.SpecifyKind(stored.Date.AddDays(1).AddSeconds(-1), DateTimeKind.Local);
        return endOfDay.ToUniversalTime() - Now();
    }

    /// <summary>The stored moment; null when the key is absent or holds no number.</summary>
    public static DateTime? GetDateTimeExecuteEvent(string key)
    {
        if (Store?.GetString(key, null) is not { } text)
            return null;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary))
            return null;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The hour gate: true when absent, at exactly no time since, or after that many hours.</summary>
    public static bool MeetConditionToExecuteNextEvent(string key, int waitingHours)
    {
        if (GetDateTimeExecuteEvent(key) is null)
            return true;
        TimeSpan since = TimeFromEvent(key);
        return since == TimeSpan.Zero || since.TotalHours >= waitingHours;
    }

    /// <summary>The calendar-day gate on the UTC date; <paramref name="onSkip"/> hears of a whole day skipped.</summary>
    public static bool MeetConditionToExecuteNextEvent(string key, Action? onSkip = null)
    {
        if (GetDateTimeExecuteEvent(key) is not { } stored)
            return true;
        DateTime now = Now();
        if (stored.Year < now.Year)
        {
            bool lastDayOfYear = stored is { Month: 12, Day: 31 };
            if (!lastDayOfYear || now is not { Month: 1, Day: 1 })
                onSkip?.Invoke();
            return true;
        }
        if (stored.Year > now.Year)
            return false;
        int days = now.DayOfYear - stored.DayOfYear;
        if (days == 1)
            return true;
        if (days <= 0)
            return false;
        onSkip?.Invoke();
        return true;
    }
}
