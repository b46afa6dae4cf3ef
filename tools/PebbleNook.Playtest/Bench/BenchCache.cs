using PebbleNook.Desktop.Launching;

namespace PebbleNook.Playtest.Bench;

/// <summary>
/// The cache folder that a bench starts from: the machine's own, or an empty one of its own, as a fresh install's, which
/// goes when the bench ends. It is chosen before the start's profile is opened, as the profile lies in it too.
/// </summary>
static class BenchCache
{
    /// <summary>An empty cache: nothing baked, and no profile of the start's compiling.</summary>
    public const string Cold = "--cold";

    /// <summary>An empty cache but for this build's profile, copied from the machine's: the bakes' share alone.</summary>
    public const string ColdArt = "--cold-art";

    /// <summary>Why the cache asked for cannot be had, told once the command line is read.</summary>
    [OutlivesStage("Chosen once, before the process's one bench starts.")]
    public static string? Problem { get; private set; }

    /// <summary>Whether the bench starts from an empty cache folder.</summary>
    [OutlivesStage("Chosen once, before the process's one bench starts.")]
    public static bool IsCold { get; private set; }

    public static void Prepare(string[] args)
    {
        bool keepsProfile = args.Contains(ColdArt);
        if (!keepsProfile && !args.Contains(Cold))
            return;
        string usual = BakeCache.Folder;
        var folder = new TemporaryFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        BakeCache.Folder = folder.Path;
        IsCold = true;
        if (!keepsProfile)
            return;
        string profile = QuickStart.ProfileName(BenchCommand.Program, AppContext.BaseDirectory);
        if (File.Exists(Path.Combine(usual, profile)))
            File.Copy(Path.Combine(usual, profile), Path.Combine(folder.Path, profile));
        else
            Problem = $"This build has no start profile yet: run the bench once without {ColdArt}.";
    }
}
