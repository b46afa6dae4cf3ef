namespace PebbleNook.Social.Client.Settings;

/// <summary>Finds the social services' settings, which are JSON files below "settings" in the content folder.</summary>
public static class EditorAssets
{
    public static bool HasSetting(string path, string fileName) => ContentFolder.Exists(FileOf(path, fileName));

    /// <summary>Null when there is no such file.</summary>
    public static T? LoadSetting<T>(string path, string fileName)
        where T : class =>
        ContentFolder.TryReadText(FileOf(path, fileName)) is { } text ? FieldJson.Read<T>(text) : null;

    /// <summary>Settings with their defaults, in memory only.</summary>
    public static T CreateSetting<T>()
        where T : new() => new();

    // The set-up tools work on a developer's copy of the content; in the game there is nothing for them to do.
    public static List<string> SubFolders(string path) => [];

    public static List<string> FindAssets(string filter, string path) => [];

    public static void CreateFolders(string path) { }

    public static bool DeleteAsset(string path) => false;

    static string FileOf(string path, string fileName) => $"settings/{(path == "" ? "" : path + "/")}{fileName}.json";
}
