namespace PebbleNook.Events.Framework.Paths;

/// <summary>Reads the settings of the live events, which lie as JSON below content/settings under their paths.</summary>
public static class GameEventResources
{
    /// <summary>Null when there is no such file or it cannot be read.</summary>
    public static T? Load<T>(string path)
        where T : class => FieldJson.ReadOrDefault<T>(ContentFolder.TryReadText(FileOf(path)));

    public static bool Exists(string path) => ContentFolder.Exists(FileOf(path));

    static string FileOf(string path) => Path.Combine("settings", path + ".json");
}
