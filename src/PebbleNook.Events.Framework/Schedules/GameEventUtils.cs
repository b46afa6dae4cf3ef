namespace PebbleNook.Events.Framework.Schedules;

/// <summary>The one meaning of "within a period" that all live events share.</summary>
public static class GameEventUtils
{
    /// <summary>The start belongs to the period and the end does not.</summary>
    public static bool DateTimeInRange(DateTime moment, DateTime from, DateTime to) => from <= moment && moment < to;
}
