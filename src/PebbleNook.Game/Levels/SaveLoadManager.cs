namespace PebbleNook.Levels;

// TODO(levels)
/// <summary>Keeps the unfinished level, so that it is replayed with the same goals.</summary>
public static class SaveLoadManager
{
    public static void SaveLevel(LevelData level) { }

    public static bool LoadLevel([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? level) =>
        (level = null) != null;

    public static void ClearSaveLevel() => GameData.ClearSaveLevel();
}
