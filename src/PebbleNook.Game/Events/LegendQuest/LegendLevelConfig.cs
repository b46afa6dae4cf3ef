using PebbleNook.Levels.Tables;

namespace PebbleNook.Events.LegendQuest;

/// <summary>The texts of the legend level tables: the downloaded one of this run, the shipped one and its fallback row.</summary>
public static class LegendLevelConfig
{
    public const string LegendLevelDataPath = "_LevelData/LegendLevelData";
    public const string LegendLevelFallbackPath = "_LevelData/LegendLevelFallback";

    sealed class Download
    {
        public string Text = "";
    }

    /// <summary>Empty until a download has succeeded.</summary>
    [NamedStatic]
    public static ref string RemoteData => ref StageLocal<Download>.Value.Text;

    public static bool IsRemoteDataLoaded => RemoteData != "";

    public static bool LoadRemote(out string content)
    {
        content = RemoteData;
        return IsRemoteDataLoaded;
    }

    public static void LoadLocal(out string content) => content = LoadLevelFromLocalPath(LegendLevelDataPath);

    public static void GetFallbackLevel(out string content) =>
        content = LoadLevelFromLocalPath(LegendLevelFallbackPath);

    public static string LoadLevelFromLocalPath(string path) => TableText.Load(path);
}
