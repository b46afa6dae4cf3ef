namespace PebbleNook.Levels.Difficulty;

// TODO(levels)
/// <summary>Tells which levels are hard and what winning one is worth.</summary>
public sealed class HardLevelController : Component
{
    public static int WinHardLevelReward { get; set; }

    public static LevelDifficulty GetLevelDifficulty() => LevelDifficulty.Normal;

    public static string ConvertLevelDifficultyToString(LevelDifficulty difficulty) => "normal";
}
