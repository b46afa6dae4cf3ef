namespace PebbleNook.Levels.Difficulty;

/// <summary>How a streak scales a level: its junk and its time, each in per cent.</summary>
public sealed class Preset(string name)
{
    public string Name { get; } = name;
    public float JunkCount { get; private set; }
    public float Time { get; private set; }

    public void SetLevelValue(float junkCount, float time) => (JunkCount, Time) = (junkCount, time);
}
