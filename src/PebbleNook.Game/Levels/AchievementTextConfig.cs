namespace PebbleNook.Levels;

// TODO(levels)
/// <summary>Remembers the wins and losses that the win screen may praise.</summary>
public static class AchievementTextConfig
{
    public static void OnWinLevel(int level, bool isSuperHardLevel) { }

    public static void OnLoseLevel() { }
}
