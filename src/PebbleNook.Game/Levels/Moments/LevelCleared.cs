using PebbleNook.Puzzle;

namespace PebbleNook.Levels.Moments;

/// <summary>A level whose last goal card has gone, as its win's bookkeeping knows it.</summary>
/// <param name="DisplayLevel">The level as it was shown while it was played.</param>
/// <param name="Multiplier">What a hard level multiplies its rewards by; 0 when none applies.</param>
public sealed record LevelCleared(int DisplayLevel, GameMode Mode, int Multiplier);
