namespace PebbleNook.Levels;

// TODO(levels)
/// <summary>One level: its goals, its junk and its time. Counts are in triples.</summary>
public sealed class LevelData
{
    public ObjectData[] GoalObjects { get; set; } = [];

    public ObjectData[] JunkObjects { get; set; } = [];

    public int[] GoalCount { get; set; } = [];

    public int[] JunkCountPerType { get; set; } = [];

    public int JunkCount { get; set; }

    public int Time { get; set; }

    public int GoalMulti { get; set; } = 1;

    public void GetJunkCountPerType() =>
        JunkCountPerType = [.. JunkObjects.Select((_, i) => (JunkCount + i) / JunkObjects.Length)];
}
