namespace PebbleNook.Levels.Difficulty;

// TODO(levels)
public sealed class HardLevelController : Component
{
    public static int WinHardLevelReward { get; set; }
}
