using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Levels.Tables;

/// <summary>One row of a level table; a <see cref="LevelPrefix.From"/> row also owns the rows that follow it.</summary>
public sealed class RawLevelData
{
    readonly List<RawLevelData> _subLevels = [];
    int _nonePrefixSubLevelCount;

    public LevelPrefix LevelPrefix { get; init; }
    public int Level { get; init; }
    public LevelDifficulty LevelTag { get; init; }

    /// <summary>The categories, colours and shapes from which the kinds that are not named are drawn.</summary>
    public IReadOnlyList<Enum>? Category { get; init; }

    public IReadOnlyList<string>? GoalNames { get; init; }
    public int GoalTypeCount { get; init; }
    public IReadOnlyList<int> GoalCount { get; init; } = [];
    public IReadOnlyList<string>? JunkNames { get; init; }
    public int JunkTypeCount { get; init; }
    public int JunkCount { get; init; }
    public int Time { get; init; }
    public int GoalMulti { get; init; }

    /// <summary>The highest level that a block serves.</summary>
    public int CapLevel { get; set; } = int.MaxValue;

    /// <summary>The first row that serves a level.</summary>
    public static RawLevelData? Find(IEnumerable<RawLevelData> rows, int level) =>
        rows.Select(row => row.GetMatchingLevel(level)).FirstOrDefault(match => match is not null);

    /// <returns>Whether the row belongs to this one's block.</returns>
    public bool AddSubLevel(RawLevelData row)
    {
        if (LevelPrefix != LevelPrefix.From || row.LevelPrefix == LevelPrefix.From)
            return false;
        _subLevels.Add(row);
        if (row.LevelPrefix == LevelPrefix.None)
            _nonePrefixSubLevelCount++;
        return true;
    }

    /// <remarks>
    /// A block with n plain rows repeats every n levels, not n + 1: its last plain row is played on the first pass only.
    /// </remarks>
    public RawLevelData? GetMatchingLevel(int level)
    {
        if (Serves(level))
            return this;
        if (LevelPrefix != LevelPrefix.From || level > CapLevel)
            return null;

        int period = _nonePrefixSubLevelCount;
        long distance = (long)level - Level;
        long? looped = period > 0 && distance > period ? Level + distance % period : null;
        return looped == Level
            ? this
            : _subLevels.Find(row => row.Serves(level) || (row.LevelPrefix == LevelPrefix.None && row.Level == looped));
    }

    bool Serves(int level) => LevelPrefix == LevelPrefix.Divisible ? Level != 0 && level % Level == 0 : level == Level;
}
