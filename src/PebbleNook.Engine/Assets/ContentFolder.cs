namespace PebbleNook.Engine.Assets;

/// <summary>The folder of readable source that ships with the game. Paths are relative to it and use '/'.</summary>
public static class ContentFolder
{
    static readonly Lazy<string> Location = new(Locate);

    /// <summary>
    /// The folder "content" beside the executable or, in a checkout, above it; in a macOS bundle, among the bundle's
    /// resources.
    /// </summary>
    public static string Root => Location.Value;

    public static string PathOf(string file) => Path.Combine(Root, file);

    public static bool Exists(string file) => File.Exists(PathOf(file));

    public static string ReadText(string file) => File.ReadAllText(PathOf(file));

    public static string? TryReadText(string file) => Exists(file) ? ReadText(file) : null;

    /// <summary>The matching files in a folder, in the same order on every machine.</summary>
    public static IReadOnlyList<string> List(string folder, string pattern = "*", bool recursive = true)
    {
        if (!Directory.Exists(PathOf(folder)))
            return [];
        SearchOption depth = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return
        [
            .. Directory
                .EnumerateFiles(PathOf(folder), pattern, depth)
                .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
    }

    static string Locate() =>
        Find(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException(
            $"The game's \"content\" folder is missing from {AppContext.BaseDirectory}."
        );

    /// <summary>The content folder that the program in that folder reads, or none.</summary>
    internal static string? Find(string programFolder)
    {
        for (var folder = new DirectoryInfo(programFolder); folder is not null; folder = folder.Parent)
        {
            foreach (
                string candidate in (string[])
                    [Path.Combine(folder.FullName, "content"), Path.Combine(folder.FullName, "Resources", "content")]
            )
                if (Directory.Exists(candidate))
                    return candidate;
        }
        return null;
    }
}
