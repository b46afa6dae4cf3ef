using System.Security.Cryptography;
using System.Text;

namespace PebbleNook.Engine.Assets;

/// <summary>Keeps what was baked from content on the disk, under the hash of its source. Any thread or process may use it.</summary>
public static class BakeCache
{
    const int ChecksumLength = SHA256.HashSizeInBytes;

    [OutlivesStage("Bakes run off the main thread, for every stage of the process alike.")]
    static int _bakeCount;

    /// <summary>The platform's cache folder, unless the variable PEBBLE_NOOK_CACHE names another.</summary>
    [OutlivesStage("The machine's cache folder, chosen once at launch.")]
    public static string Folder { get; set; } =
        Environment.GetEnvironmentVariable("PEBBLE_NOOK_CACHE")
        ?? Path.Combine(PlatformCacheFolder(), "PebbleNook", "baked");

    /// <summary>How many entries this process has had to bake.</summary>
    public static int BakeCount => _bakeCount;

    /// <summary>The cached bytes for <paramref name="source"/>; a missing or damaged entry is baked again.</summary>
    /// <param name="kind">The sub-folder, such as "models".</param>
    /// <param name="version">Raise it whenever the baker's output changes.</param>
    public static byte[] GetOrBake(string kind, int version, string source, Func<byte[]> bake)
    {
        string key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{version}\n{source}")), 0, 16);
        string path = Path.Combine(Folder, kind, key);
        if (TryRead(path) is { } cached)
            return cached;

        byte[] baked = bake();
        Interlocked.Increment(ref _bakeCount);
        try
        {
            AtomicFile.Write(path, SHA256.HashData(baked), baked);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache cannot be written: {exception.Message}");
        }
        return baked;
    }

    /// <summary>Reads an entry into one array of its own, as the largest entries are whole pictures.</summary>
    static byte[]? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            using FileStream file = File.OpenRead(path);
            long length = file.Length - ChecksumLength;
            if (length < 0)
                return null;
            Span<byte> checksum = stackalloc byte[ChecksumLength];
            file.ReadExactly(checksum);
            byte[] content = new byte[length];
            file.ReadExactly(content);
            return checksum.SequenceEqual(SHA256.HashData(content)) ? content : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string PlatformCacheFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches");
        return Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(home, ".cache");
    }
}
