namespace PebbleNook.Events.LegendQuest;

/// <summary>The player's part in a legend quest.</summary>
public sealed class UserProgression
{
    public bool IsJoin { get; init; }

    public DateTime EndDate { get; init; }

    /// <summary>True at or after the end of the quest.</summary>
    public bool IsEndChallenge(DateTime now) => now >= EndDate;
}
