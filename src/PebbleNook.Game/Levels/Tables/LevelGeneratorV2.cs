namespace PebbleNook.Levels.Tables;

/// <summary>The generator of the second level system, whose rows count goal kinds for the whole level.</summary>
public sealed class LevelGeneratorV2 : LevelGenerator
{
    protected override int GoalTarget(int goalTypeCount, int categories) => goalTypeCount;

    protected override string UnknownGoal(string name) => $"a goal object {name} fetch from goal name is null";

    protected override string UnknownJunk(string name) => $"a junk object {name} fetch from junk name is null";

    protected override string CountMismatch(int kinds, int counts) =>
        $" goal object length {kinds} != goal count length {counts}";
}
