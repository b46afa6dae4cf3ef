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

    /// <summary>Whether the second level system is in force, whose tables also say how hard each level is.</summary>
    public static bool IsV2 => CirrusRemoteConfigMgr.GetLevelSystem();

    /// <summary>Empty until a download has succeeded.</summary>
    public static ref string RemoteData => ref StageLocal<Download>.Value.Text;

    public static bool IsRemoteDataLoaded => RemoteData != "";

    public static string LoadLocal() => TableText.Load(IsV2 ? LevelDataPathV2 : LevelDataPath);

    public static string GetLevelTutorial() => TableText.Load(IsV2 ? LevelTutorialV2 : LevelTutorial);

    public static string GetFallbackLevel() => TableText.Load(IsV2 ? LevelFallbackV2 : LevelFallback);

    sealed class Download
    {
        public string Text = "";
    }
}
