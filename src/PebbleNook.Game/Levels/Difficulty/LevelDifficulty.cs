namespace PebbleNook.Levels.Difficulty;

/// <summary>How hard a level is said to be.</summary>
public enum LevelDifficulty
{
    Normal,
    Hard,
    Super,
}
