namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>Makes a toy one that the weekly challenge collects.</summary>
public sealed class WeeklyObject : Component
{
    /// <summary>The template of the effect that is shown when it leaves the match box.</summary>
    public required Node matchEffect { get; init; }
}
