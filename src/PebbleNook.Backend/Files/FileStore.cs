namespace PebbleNook.Backend.Files;

/// <summary>The one bucket of files that the back-end serves, which is a folder.</summary>
public sealed class FileStore(string folder)
{
    public const string Bucket = "files.pebble-nook.example";

    /// <summary>Null when there is no such file, or when the path leads out of the folder.</summary>
    public byte[]? Read(string bucket, string path)
    {
        if (bucket != Bucket || path.Contains('\0'))
            return null;
        string root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        string file = Path.GetFullPath(Path.Join(root, path));
        return file.StartsWith(root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
    }
}
