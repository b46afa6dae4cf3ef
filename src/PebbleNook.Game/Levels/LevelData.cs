namespace PebbleNook.Levels;

/// <summary>One generated level: its goals, its junk and its time. Counts are in triples.</summary>
public sealed class LevelData
{
    /// <summary>How often in a hundred a junk kind gets one more triple before the next kind has its turn.</summary>
    const int RepeatChance = 20;

    public ObjectData[] GoalObjects = [];
    public ObjectData[] JunkObjects = [];

    /// <summary>What the card of each goal kind asks for.</summary>
    public int[] GoalCount = [];

    public int[] JunkCountPerType = [];
    public int JunkCount;

    /// <summary>The clock, in seconds.</summary>
    public int Time;

    /// <summary>How many times over the goals are laid on the board.</summary>
    public int GoalMulti;

    /// <summary>Shares the junk triples out: one to every kind first, and the rest unevenly.</summary>
    public void GetJunkCountPerType()
    {
        int kinds = JunkObjects.Length;
        if (kinds < 1)
            return;
        var counts = new int[kinds];
        int dealt = 0;
        for (; dealt < Math.Min(kinds, JunkCount); dealt++)
            counts[dealt] = 1;
        for (int kind = 0; dealt < JunkCount; )
        {
            if (Chance.Level.Range(0, 100) >= RepeatChance)
            {
                kind = (kind + 1) % kinds;
                continue;
            }
            counts[kind]++;
            dealt++;
        }
        JunkCountPerType = counts;
    }
}
