namespace PebbleNook.Levels.Difficulty;

// TODO(levels)
/// <summary>Chooses how a streak of wins or losses scales a level.</summary>
public static class StreakDifficultyManager
{
    public static (float JunkCount, float Time)? GetPresetsWithLevelAndCurrentStreak() => null;
}
