using System.Runtime;

namespace PebbleNook.Desktop.Launching;

/// <summary>
/// Has spare cores compile, ahead of need, the methods that the last start of the same build used, open the fonts and
/// warm the JSON reader and writer.
/// </summary>
public static class QuickStart
{
    /// <summary>A build's profile that no start has read or written for this long is deleted.</summary>
    static readonly TimeSpan StaleAfter = TimeSpan.FromDays(7);

    public static void Begin(string program)
    {
        Label.PrefetchFonts();
        Json.Prefetch();
        try
        {
            string folder = Directory.CreateDirectory(BakeCache.Folder).FullName;
            string name = ProfileName(program, AppContext.BaseDirectory);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
            Task.Run(() => DeleteStale(folder, program, name, DateTime.UtcNow));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without a cache folder the start is only slower.
        }
    }

    /// <summary>
    /// The profile's file for this build of the program: the methods that a start compiles are those of the libraries
    /// beside it, so that a profile replayed by another build, another checkout's say, compiles what this one does not
    /// call, and each build keeps a profile of its own.
    /// </summary>
    public static string ProfileName(string program, string programFolder)
    {
        var files = new DirectoryInfo(programFolder).GetFiles("*.dll");
        Array.Sort(files, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        // FNV-1a: a hash that needs neither the cryptography library nor code that the start would compile.
        ulong hash = 14695981039346656037;
        foreach (FileInfo file in files)
        {
            foreach (char c in file.Name)
                hash = (hash ^ c) * 1099511628211;
            foreach (long number in (ReadOnlySpan<long>)[file.Length, file.LastWriteTimeUtc.Ticks])
                hash = (hash ^ (ulong)number) * 1099511628211;
        }
        return $"{program}-{hash:x16}.start";
    }

    /// <summary>Deletes the program's profiles of other builds that no start has used lately.</summary>
    internal static void DeleteStale(string folder, string program, string current, DateTime now)
    {
        try
        {
            foreach (FileInfo file in new DirectoryInfo(folder).EnumerateFiles($"{program}*.start"))
            {
                bool ours =
                    file.Name == $"{program}.start" || file.Name.StartsWith($"{program}-", StringComparison.Ordinal);
                if (ours && file.Name != current && now - file.LastWriteTimeUtc > StaleAfter)
                    file.Delete();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Another start deletes them later.
        }
    }
}
