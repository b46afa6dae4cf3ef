namespace PebbleNook.Levels.Tables;

/// <summary>The texts of the active level system's tables, and the main table that was downloaded in this run.</summary>
public static class LevelConfig
{
    public const string LevelDataPath = "_LevelData/Android";
    public const string LevelTutorial = "_LevelData/LevelTutorial";
    public const string LevelFallback = "_LevelData/LevelFallback";
    public const string LevelDataPathV2 = "_LevelData/AndroidV2";
    public const string LevelTutorialV2 = "_LevelData/LevelTutorialV2";
    public const string LevelFallbackV2 = "_LevelData/LevelFallbackV2";

    /// <summary>The two families of tables, processors and generators.</summary>
    public enum LEVEL_SYSTEM
    {
        V1,
        V2,
    }

    /// <summary>The second only while the remote "LevelSystem" is 2.</summary>
    public static LEVEL_SYSTEM System => CirrusRemoteConfigMgr.GetLevelSystem() ? LEVEL_SYSTEM.V2 : LEVEL_SYSTEM.V1;

    /// <summary>Whether the second level system is in force, whose tables also say how hard each level is.</summary>
    public static bool IsV2 => System == LEVEL_SYSTEM.V2;

    /// <summary>Empty until a download has succeeded.</summary>
    [NamedStatic]
    public static ref string RemoteData => ref StageLocal<Download>.Value.Text;

    public static bool IsRemoteDataLoaded => RemoteData != "";

    public static string LoadLocal() => LoadLevelFromLocalPath(IsV2 ? LevelDataPathV2 : LevelDataPath);

    public static string GetLevelTutorial() => LoadLevelFromLocalPath(IsV2 ? LevelTutorialV2 : LevelTutorial);

    public static string GetFallbackLevel() => LoadLevelFromLocalPath(IsV2 ? LevelFallbackV2 : LevelFallback);

    /// <summary>The shipped table at a path, or an empty text.</summary>
    public static string LoadLevelFromLocalPath(string path) => TableText.Load(path);

    /// <summary>The downloaded main table, if one has come in this run.</summary>
    public static bool LoadRemote(out string text)
    {
        text = RemoteData;
        return IsRemoteDataLoaded;
    }

    sealed class Download
    {
        public string Text = "";
    }
}
