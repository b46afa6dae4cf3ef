using System.Diagnostics.CodeAnalysis;

namespace PebbleNook.Levels;

/// <summary>Keeps the unfinished level, so that a retry or the next run lays the same goals and junk again.</summary>
public static class SaveLoadManager
{
    public static void SaveLevel(LevelData levelData) => GameData.SaveLevel(Json.Write(levelData, indented: true));

    public static bool LoadLevel([NotNullWhen(true)] out LevelData? levelData)
    {
        LevelData? saved = Json.ReadOrDefault<LevelData>(GameData.GetGameLevel());
        bool isValid =
            saved is not null
            && IsCounted(saved.GoalObjects, saved.GoalCount)
            && IsCounted(saved.JunkObjects, saved.JunkCountPerType);
        levelData = isValid ? saved : null;
        return isValid;
    }

    public static bool CheckObjectListValid(ObjectData?[] objects) =>
        objects.All(kind =>
            kind is { ObjectName: { } name, Scale: > 0 } && ObjectManager.I.GetObjectData(name) is not null
        );

    public static void ClearSaveLevel() => GameData.ClearSaveLevel();

    // A kind without a count would break every start until the save is gone.
    static bool IsCounted(ObjectData[]? kinds, int[]? counts) =>
        kinds is { Length: > 0 } && counts?.Length >= kinds.Length && CheckObjectListValid(kinds);
}
