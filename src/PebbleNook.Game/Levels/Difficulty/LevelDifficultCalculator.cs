namespace PebbleNook.Levels.Difficulty;

// TODO(levels)
/// <summary>Scores how hard a level is.</summary>
public static class LevelDifficultCalculator
{
    public static float GetLevelDifficulty(
        int time,
        int goalTypeCount,
        int junkTypeCount,
        int move,
        int junkCount,
        int goalTotalCount
    ) => 0;
}
