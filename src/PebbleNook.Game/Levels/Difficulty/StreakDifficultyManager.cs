/*
 * Holds one streak setting for losses and one for wins, each replaced whole by its Init method,
 * and asks the fitting one for a preset by display level and streak.
 */
namespace PebbleNook.Levels.Difficulty;

/// <summary>Chooses how the player's run of losses, or else of wins, scales the current level.</summary>
[NamedStatic]
public static class StreakDifficultyManager
{
    public static StreakDifficulty? LoseStreakDifficulty => Held.Lose;
    public static StreakDifficulty? WinStreakDifficulty => Held.Win;

    static Settings Held => StageLocal<Settings>.Value;

    public static void InitLoseStreakDifficulty(JsonNode json) => Held.Lose = new(json);

    public static void InitWinStreakDifficulty(JsonNode json) => Held.Win = new(json);

    public static Preset? GetPresetsWithLevelAndCurrentStreak()
    {
        // One loss is enough to choose the lose setting; the win streak is read only without one.
        // With 2 losses and no lose setting the result is null, not a win preset.
        var (setting, streak) = GameData.GetCurrentLoseStreak() is >= 1 and var losses
            ? (LoseStreakDifficulty, losses)
            : (WinStreakDifficulty, GameData.GetCurrentWinStreak());
        return streak >= 1 ? setting?.GetPresetWithLevelAndStreak(GameData.GetCurrentDisplayLevel(), streak) : null;
    }

    sealed class Settings
    {
        public StreakDifficulty? Lose;
        public StreakDifficulty? Win;
    }
}
