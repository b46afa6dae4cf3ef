namespace PebbleNook.Levels.Difficulty;

/// <summary>How a streak scales a level: its junk and its time, each in per cent.</summary>
public sealed record Preset(string Name, float JunkCount, float Time);
