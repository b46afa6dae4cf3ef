namespace PebbleNook.Puzzle.SuperThunder;

/// <summary>The remote settings of the super-thunder meter.</summary>
/// <param name="LevelUnlock">The first level, as shown, at which the meter is active.</param>
public sealed record SuperThunderConfig(bool IsEnable, int LevelUnlock);
