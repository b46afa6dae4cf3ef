namespace PebbleNook.Engine.Storage;

/// <summary>
/// The folder of the player's data: one folder is one device. A stage that has opened none gets a temporary one on
/// first use, which goes with the stage.
/// </summary>
public sealed class DataFolder : StageSystem
{
    const string LockFile = "lock";
    const string DeviceIdFile = "device-id";

    // Written and deleted at each start: a folder that is read-only or full would otherwise lose every change unseen.
    const string WriteCheckFile = "write-check";

    FileStream? _lock;
    string? _root;
    string? _deviceId;
    Action<DataFolderException>? _writeFailed;

    public static string Root => Current._root ??= Directory.CreateTempSubdirectory("stage-data-").FullName;

    /// <summary>Made up when the folder is first used, and the same from then on.</summary>
    public static string DeviceId => Current._deviceId ??= ReadOrMakeDeviceId();

    /// <summary>Whether what is stored outlives the stage.</summary>
    public static bool IsOpen => Current._lock is not null;

    /// <summary>
    /// Raised on the main thread when the player's data could not be saved after all, as on a disk that has filled up
    /// during play, with the sentence that refuses such a folder at the start and the system's reason within. It is
    /// raised again only after a save has gone through meanwhile.
    /// </summary>
    public static event Action<DataFolderException> WriteFailed
    {
        add => Current._writeFailed += value;
        remove => Current._writeFailed -= value;
    }

    // The folder is given up only after everything that writes to it has finished.
    public override int Order => int.MaxValue;

    static DataFolder Current => Stage.Current.System<DataFolder>();

    public static string PathOf(string file) => Path.Combine(Root, file);

    /// <summary>Where the platform keeps the data of an application of that name.</summary>
    public static string UsualPath(string application) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            application
        );

    /// <summary>Takes the folder for this stage and loads its preferences. Call it before anything is stored.</summary>
    /// <exception cref="DataFolderException">It cannot be written to, or another copy of the game has it.</exception>
    public static void Open(string path)
    {
        string root = Path.GetFullPath(path);
        FileStream? taken = null;
        try
        {
            taken = TakeLock(Directory.CreateDirectory(root).FullName);
            AtomicFile.DeleteLeftOvers(root);
            CheckWritable(root);
            Current._lock = taken;
            Current._root = root;
            Current._deviceId = ReadOrMakeDeviceId();
            Stage.Current.System<PreferenceStore>().Load(new PreferenceFile(root));
        }
        catch (Exception e) when (e is (IOException and not DataFolderException) or UnauthorizedAccessException)
        {
            if (Current._lock is null)
                taken?.Dispose();
            throw new DataFolderException(CannotUse(root, e), e);
        }
    }

    const int ScratchDeleteAttempts = 5;

    public override void Dispose()
    {
        if (_lock is not null)
            _lock.Dispose();
        else if (_root is not null)
            DeleteScratch(_root);
    }

    /// <summary>
    /// Removes a folder of the stage's own; a save that was under way as the stage ended may add a file while the
    /// folder goes, so a folder found not yet empty is gone through again.
    /// </summary>
    static void DeleteScratch(string root)
    {
        for (int attempt = 1; Directory.Exists(root); attempt++)
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException) when (attempt < ScratchDeleteAttempts) { }
    }

    internal static void ReportWriteFailure(Exception e) =>
        Current._writeFailed?.Invoke(new DataFolderException(CannotUse(Root, e), e));

    static string CannotUse(string root, Exception e) => $"The data folder {root} cannot be used: {e.Message}";

    // The system drops the lock with the process, so a crash cannot leave the folder taken.
    static FileStream TakeLock(string root)
    {
        string path = Path.Combine(root, LockFile);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new DataFolderException($"Another copy of the game is already running on the data folder {root}.", e);
        }
    }

    static void CheckWritable(string root)
    {
        string path = Path.Combine(root, WriteCheckFile);
        AtomicFile.Write(path, [0]);
        File.Delete(path);
    }

    /// <summary>
    /// The id of the folder's file, or a new one when there is none or it is not of the form that the game writes, as
    /// after damage: the damaged one is kept aside. It keys the save of the ads and names the device's guest, so it
    /// is never made anew for anything else.
    /// </summary>
    static string ReadOrMakeDeviceId()
    {
        string path = PathOf(DeviceIdFile);
        if (File.Exists(path))
        {
            if (File.ReadAllText(path).Trim() is var known && IsDeviceId(known))
                return known;
            DamagedFile.KeepAside(path, "The device id", "the device takes a new one");
        }
        // Not from the stage's seed: two devices must differ even when they replay the same run.
        string id = Guid.NewGuid().ToString("N");
        AtomicFile.Write(path, id);
        return id;
    }

    /// <summary>Whether a text is an id as the game makes them: 32 hexadecimal digits.</summary>
    public static bool IsDeviceId(string text) => text.Length == DeviceIdLength && text.All(char.IsAsciiHexDigit);

    const int DeviceIdLength = 32;
}
