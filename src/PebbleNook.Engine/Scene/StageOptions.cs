namespace PebbleNook.Engine.Scene;

/// <summary>What a stage is told about the world outside it.</summary>
public sealed record StageOptions
{
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);

    /// <summary>The screen that the interface is laid out on; an outermost canvas scales it to the real one.</summary>
    public Vector2 UiReferenceSize { get; init; } = new(1080, 1920);

    /// <summary>The seed of every random draw, or null for a different run each time.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The UTC time of the first frame, from which the wall clocks then follow game time. Null reads the machine's clock.
    /// </summary>
    public DateTime? StartTime { get; init; }

    /// <summary>Makes a frame wait for background work, so that the machine's speed cannot change a run.</summary>
    public bool Repeatable { get; init; }
}
