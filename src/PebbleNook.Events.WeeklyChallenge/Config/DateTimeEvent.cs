namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>A dated moment of the season clock.</summary>
public sealed record DateTimeEvent(EventID EventID, DateTime? DateTime);

/// <summary>What a moment of the season clock announces.</summary>
public enum EventID
{
    OnEndSeason = 0,
    OnEndDelay = 1,
    CanStart = 2,
}
