namespace PebbleNook.Shell.Loading;

/// <summary>A file that a run leaves behind when an unhandled exception ends it. Being killed leaves none.</summary>
public static class CrashMarker
{
    const string FileName = "crashed";

    /// <summary>
    /// Reads and deletes the last run's marker, tells the crash state whether it was there, and stands ready to write
    /// this run's.
    /// </summary>
    public static void Arm()
    {
        string path = DataFolder.PathOf(FileName);
        SentrelCrashState.CacheCrashState(File.Exists(path), FileName);
        File.Delete(path);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => AtomicFile.Write(path, $"{crash.ExceptionObject}");
    }
}
