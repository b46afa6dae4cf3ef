namespace PebbleNook.Puzzle.Elements;

/// <summary>What an element kind declares about itself. Nothing in the level reads it yet.</summary>
public readonly record struct GameElementInfo(bool UseWarning, bool SpawnObjects, bool GoalCardControl);
