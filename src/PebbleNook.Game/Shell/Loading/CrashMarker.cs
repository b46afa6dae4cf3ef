namespace PebbleNook.Shell.Loading;

/// <summary>A file that a run leaves behind when an unhandled exception ends it. Being killed leaves none.</summary>
public static class CrashMarker
{
    const string FileName = "crashed";

    public static bool WasPresentAtStart => StageLocal<Found>.Value.AtStart;

    /// <summary>Reads and deletes the last run's marker, and stands ready to write this run's.</summary>
    public static void Arm()
    {
        string path = DataFolder.PathOf(FileName);
        StageLocal<Found>.Value.AtStart = File.Exists(path);
        File.Delete(path);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => AtomicFile.Write(path, $"{crash.ExceptionObject}");
    }

    sealed class Found
    {
        public bool AtStart;
    }
}
