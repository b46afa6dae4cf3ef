namespace PebbleNook.Levels.Difficulty;

/// <summary>Scores how hard a level is, by its variety and by how fast it must be played.</summary>
public static class LevelDifficultCalculator
{
    const float BaseGoalTypeCount = 5;
    const float BaseJunkTypeCount = 15;

    // The seconds for a goal triple, a junk triple and a single pick that each count as one point.
    const float BaseGoalSeconds = 7.5f;
    const float BaseJunkSeconds = 3;
    const float BaseMoveSeconds = 0.71f;

    public static float GetLevelDifficulty(
        int time,
        int goalTypeCount,
        int junkTypeCount,
        int move,
        int junkCount,
        int goalTotalCount
    ) =>
        goalTypeCount / BaseGoalTypeCount
        + junkTypeCount / BaseJunkTypeCount
        + BaseGoalSeconds / ((float)time / goalTotalCount)
        + BaseJunkSeconds / ((float)time / junkCount)
        + BaseMoveSeconds / ((float)time / move);
}
