/*
 * Builds a level from table rows in three steps, goals, junk and numbers, each returning a fault
 * text or null. GenerateLevel tries the level's own row and then the fallback row, and returns
 * null until SetRequiredData has supplied rows. The steps share one category list that the goal
 * step may fill and a draw may shrink, so their order matters. Subclasses can override the goal
 * target and the fault texts.
 */
namespace PebbleNook.Levels.Tables;

/// <summary>Turns the row that serves a level into a level, or the fallback row when that one is at fault.</summary>
public class LevelGenerator
{
    /// <summary>The level number of the fallback row.</summary>
    public const int FallbackLevel = -1;

    const int MostGoalKinds = 6;
    const int ShortestTime = 30;

    IReadOnlyList<RawLevelData>? _levelData;

    public void SetRequiredData(IReadOnlyList<RawLevelData> rows) => _levelData = rows;

    /// <summary>Null without rows, and when even the fallback row fails.</summary>
    public LevelData? GenerateLevel(int level)
    {
        if (_levelData is null)
            return null;
        foreach (int key in (int[])[level, FallbackLevel])
        {
            // A new object for each try, so that nothing half filled from a faulty row reaches the
            // fallback level.
            var levelData = new LevelData();
            // The picker keeps the requested level even for the fallback row, so that row's drawn
            // toys still vary by level.
            string? fault = RawLevelData.Find(_levelData, key) is { } row
                ? Fill(levelData, row, new KindPicker(level))
                : $"no row serves {key}";
            if (fault is null)
                return levelData;
            DebugLogger.LogError($"Level Generator - {level} {fault}");
        }
        DebugLogger.LogError($"Level Generator - {level} the fallback row failed too");
        return null;
    }

    /// <summary>How many goal kinds a row asks for: its count from each of its categories.</summary>
    protected virtual int GoalTarget(int goalTypeCount, int categories) => goalTypeCount * categories;

    protected virtual string UnknownGoal(string name) => "a goal object fetch from goal name is null";

    protected virtual string UnknownJunk(string name) => "a junk object fetch from junk name is null";

    protected virtual string CountMismatch(int kinds, int counts) => "goal object length != goal count length";

    /// <summary>
    /// Bounds the row's count per category, the goal kinds found and the length of its count list
    /// alike.
    /// </summary>
    static bool IsGoalCount(int count) => count is >= 1 and <= MostGoalKinds;

    /// <returns>The first name that the catalogue lacks, or null.</returns>
    static string? LookUp(IReadOnlyList<string> names, out ObjectData[] kinds)
    {
        // Unknown names are dropped here, so the list may be shorter than the names; callers
        // return the fault instead of going on.
        kinds = [.. names.Select(ObjectManager.I.GetObjectData).OfType<ObjectData>()];
        return names.FirstOrDefault(name => ObjectManager.I.GetObjectData(name) is null);
    }

    /// <returns>What is wrong with the row, or null; so do its three steps.</returns>
    string? Fill(LevelData level, RawLevelData row, KindPicker picker)
    {
        // A copy, because drawing removes exhausted categories and the row must keep its own for
        // the next time.
        List<Enum> categories = [.. row.Category ?? []];
        return GetGoalObject(level, row, categories, picker)
            ?? GetJunkObject(level, row, categories, picker)
            ?? CopyNumbers(level, row);
    }

    string? GetGoalObject(LevelData level, RawLevelData row, List<Enum> categories, KindPicker picker)
    {
        if (row.GoalNames is { } names)
        {
            if (LookUp(names, out level.GoalObjects) is { } unknown)
                return UnknownGoal(unknown);
        }
        else
        {
            if (row.JunkNames is not null)
                return "junk names are given without goal names";
            if (categories.Count == 0)
                categories.AddRange(picker.GetRandomCategory());
            if (!IsGoalCount(row.GoalTypeCount))
                return "goal type count < 1 or > 6";
            int target = GoalTarget(row.GoalTypeCount, categories.Count);
            // With 2 per category and categories A and B, the target is 4. If B has a single free
            // kind, the draw takes A, B, A, then lowers the target to 3, stops there and removes B
            // from the list that junk will use.
            level.GoalObjects = picker.Draw(categories, row.GoalTypeCount, target, taken: []);
        }
        return IsGoalCount(level.GoalObjects.Length) ? null : "goal object count < 1 or > 6";
    }

    string? GetJunkObject(LevelData level, RawLevelData row, List<Enum> categories, KindPicker picker)
    {
        if (row.JunkNames is { } names)
        {
            if (LookUp(names, out level.JunkObjects) is { } unknown)
                return UnknownJunk(unknown);
        }
        else
        {
            if (row.JunkTypeCount < 1)
                return "junk type count < 1";
            // Reached when the row names no categories or the goal draw used them all up. The goal
            // step has ensured at least one goal to pick from.
            if (categories.Count == 0)
                categories.AddRange(picker.OneOf(level.GoalObjects).Categories.Take(1).Cast<Enum>());
            // Multiplied as long and clamped: 2,000,000,000 times 2 becomes 2,147,483,647, where
            // int would wrap to a negative target and draw nothing.
            int target = int.CreateSaturating((long)row.JunkTypeCount * categories.Count);
            level.JunkObjects = picker.Draw(categories, row.JunkTypeCount, target, taken: level.GoalObjects);
        }
        return level.JunkObjects.Length > 0 ? null : "junk object count < 1";
    }

    string? CopyNumbers(LevelData level, RawLevelData row)
    {
        (bool badCounts, bool badTime) = (!IsGoalCount(row.GoalCount.Count), row.Time < ShortestTime);
        if (badCounts || badTime)
            return $"goal count problem with goal count is null {false} or goal count length < 1 or > 6 {badCounts} or level time < 30 {badTime}";
        // Counts pair with goal kinds by position, so a draw that came up short, say 3 kinds for 4
        // counts, rejects the row.
        if (row.GoalCount.Count != level.GoalObjects.Length)
            return CountMismatch(level.GoalObjects.Length, row.GoalCount.Count);

        level.GoalCount = [.. row.GoalCount];
        (level.JunkCount, level.Time, level.GoalMulti) = (row.JunkCount, row.Time, row.GoalMulti);
        // Comes last because it shares out JunkCount over JunkObjects, which must both be set by
        // now.
        level.GetJunkCountPerType();
        return null;
    }
}
