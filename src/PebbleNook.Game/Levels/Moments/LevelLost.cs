namespace PebbleNook.Levels.Moments;

/// <summary>A level that counts as lost, by what ended it.</summary>
public sealed record LevelLost(LossCause Cause);
