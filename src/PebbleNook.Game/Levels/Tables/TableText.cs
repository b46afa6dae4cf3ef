namespace PebbleNook.Levels.Tables;

/// <summary>What the level tables and the object tables have in common as text.</summary>
public static class TableText
{
    public static string FileOf(string path) => $"tables/{path}.csv";

    /// <summary>The shipped table at a path, or an empty text.</summary>
    public static string Load(string path) => ContentFolder.TryReadText(FileOf(path)) ?? "";

    public static string[] Lines(string text) => text.Replace("\r", "").Replace("\b", "").Split('\n');
}
