using System.Globalization;

namespace PebbleNook.Engine.Storage;

/// <summary>
/// Keeps a file that could not be read beside it, before the game writes over it, so that what it held can still be
/// looked at or mended by hand. Only this user of the machine can read the copy, as it may hold secrets.
/// </summary>
public static class DamagedFile
{
    /// <summary>The copies kept of one file; the oldest go first.</summary>
    public const int MostKept = 3;

    const string Mark = ".damaged-";
    const string StampFormat = "yyyyMMdd'T'HHmmss";

    /// <summary>Copies the file to "NAME.damaged-TIME" beside it and says so in the log; answers the copy's path.</summary>
    /// <param name="what">What the file holds, to begin the log's line, such as "The preferences".</param>
    /// <param name="then">What the game does instead, to end the line.</param>
    /// <returns>The copy, or null when the file could not be copied; the log says why.</returns>
    public static string? KeepAside(string path, string what, string then)
    {
        try
        {
            string kept = FreeName(path);
            AtomicFile.Write(kept, File.ReadAllBytes(path), ownerOnly: true);
            DropOldest(path);
            Log.Warning($"{what} in {path} could not be read; the damaged file is kept as {kept}, and {then}.");
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} in {path} could not be read, nor kept aside ({e.Message}); {then}.");
            return null;
        }
    }

    /// <summary>The copies kept of a file, the oldest first.</summary>
    public static IReadOnlyList<string> KeptOf(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string name = Path.GetFileName(path) + Mark;
        return
        [
            .. Directory
                .EnumerateFiles(folder, name + "*")
                .Where(file => !file.EndsWith(".tmp", StringComparison.Ordinal))
                .OrderBy(File.GetLastWriteTimeUtc)
                .ThenBy(file => file, StringComparer.Ordinal),
        ];
    }

    static string FreeName(string path)
    {
        string stamped = path + Mark + Clock.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        string name = stamped;
        for (int n = 2; File.Exists(name); n++)
            name = $"{stamped}-{n}";
        return name;
    }

    static void DropOldest(string path)
    {
        IReadOnlyList<string> kept = KeptOf(path);
        foreach (string old in kept.Take(kept.Count - MostKept))
            File.Delete(old);
    }
}
