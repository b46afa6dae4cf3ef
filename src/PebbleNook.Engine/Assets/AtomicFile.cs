using System.Text;
using System.Text.RegularExpressions;

namespace PebbleNook.Engine.Assets;

/// <summary>Writes a file so that a reader, or the next run after a crash, finds either all of the old or all of the new.</summary>
public static class AtomicFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <param name="ownerOnly">Whether only this user of the machine may read and write it, as for secrets.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false) =>
        Write(path, [], bytes, ownerOnly);

    /// <summary>Writes a head and then a body, which need not be copied into one array first.</summary>
    public static void Write(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = $"{path}.{Environment.ProcessId}-{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (ownerOnly && !OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(head);
                stream.Write(body);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    /// <summary>Deletes what writes into a folder have left behind by being killed. None may be under way there.</summary>
    public static void DeleteLeftOvers(string folder)
    {
        foreach (string file in Directory.GetFiles(folder).Where(file => Regex.IsMatch(file, @"\.\d+-\d+\.tmp$")))
            File.Delete(file);
    }
}
