namespace PebbleNook.Events.Framework.Schedules;

/// <summary>The units in which a schedule repeats, as remote configuration spells them.</summary>
public static class EventLoopType
{
    public const string NONE = "none";
    public const string HOUR = "hour";
    public const string DAY = "day";
    public const string MONTH = "month";
}
