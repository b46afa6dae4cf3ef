namespace PebbleNook.Shell.Loading;

/// <summary>A file that a run leaves behind when an unhandled exception ends it. Being killed leaves none.</summary>
public static class CrashMarker
{
    const string FileName = "crashed";

    public static bool WasPresentAtStart { get; private set; }

    /// <summary>Reads and deletes the last run's marker, and stands ready to write this run's.</summary>
    public static void Arm()
    {
        string path = DataFolder.PathOf(FileName);
        WasPresentAtStart = File.Exists(path);
        File.Delete(path);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => AtomicFile.Write(path, $"{crash.ExceptionObject}");
    }
}
