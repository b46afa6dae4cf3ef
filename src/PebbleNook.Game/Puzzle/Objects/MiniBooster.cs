namespace PebbleNook.Puzzle.Objects;

/// <summary>Makes a toy a pickup, which acts as soon as it reaches the match box.</summary>
public abstract class MiniBooster : Component
{
    /// <summary>The template of the effect that is shown as it does.</summary>
    public required Node MatchEffect { get; init; }

    public abstract void StartEffect();
}
