namespace PebbleNook.Levels.Flow.Losing;

/// <summary>Continues by ad that are limited to a few a day: a count, and the time of the last one.</summary>
/// <param name="stampKey">The time of the last use, which opens the count again on a later UTC day.</param>
public sealed class DailyQuota(string stampKey, string countKey)
{
    public const int PerDay = 3;

    public int Left => PerDay - Prefs.GetInt(countKey);

    /// <summary>Starts the count again on the first showing of a new day.</summary>
    public void ResetIfNewDay()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(stampKey))
            Prefs.Delete(countKey);
    }

    public void Use()
    {
        TimeFromEventHelper.OnEventExecute(stampKey);
        Prefs.SetInt(countKey, Prefs.GetInt(countKey) + 1);
    }
}
