using System.Collections;
using System.Text;
using PebbleNook.Services.FileStorage;
using PebbleNook.Social.Client;

namespace PebbleNook.Levels.Tables;

/// <summary>Downloads level tables from the back-end's file storage, which opens once a player is signed in.</summary>
public sealed class CirrusStorageManager : SingletonComponent<CirrusStorageManager>
{
    public const int kMaxLogSize = 16382;

    const string FileScheme = "file://";

    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);
    static readonly string[] AddressPrefixes = ["cirrus://", "http://", "https://"];

    bool isCirrusInitialized;
    string storageLocation = "";
    string? fileContents;
    string persistentDataPath = "";

    /// <summary>What the latest downloads did, for diagnosis.</summary>
    public string logText { get; private set; } = "";

    /// <summary>True while a download is awaited.</summary>
    public bool operationInProgress { get; private set; }

    /// <summary>Fetches the main table. A failure leaves the table that is there.</summary>
    public void FetchCsv(string remoteData, bool useLocal) => Run(HandleFetchingThread(remoteData, useLocal));

    /// <summary>Fetches a table for the caller alone, who is told once whether it came.</summary>
    public void FetchCsvIndependent(string remoteData, bool useLocal, Action<bool, string?>? onComplete) =>
        Run(HandleFetchingThreadIndependent(remoteData, useLocal, onComplete));

    /// <summary>Starts the main table's download, unless the shipped table is asked for or there is no location.</summary>
    public void CheckRemoteCsvData(string location, bool useLocal)
    {
        if (useLocal || string.IsNullOrEmpty(location))
            return;
        storageLocation = location;
        Run(
            DownloadBytes(success =>
            {
                if (success)
                    LevelConfig.RemoteData = fileContents!;
            })
        );
    }

    /// <summary>Downloads the object at the current location into <see cref="fileContents"/>.</summary>
    public IEnumerator DownloadBytes(Action<bool> onComplete)
    {
        StorageReference reference = GetStorageReference();
        DebugLog($"Downloading {reference.Path} ...");
        Reply<byte[]> download = Service.Get<IFileStorage>().GetBytes(reference);
        yield return new WaitForTaskCompletion(this, download);
        if (!download.Succeeded)
        {
            onComplete(false);
            DebugLog("Fetch cirrus storage fail!!!");
            yield break;
        }
        DebugLog("Finished downloading bytes");
        fileContents = Encoding.UTF8.GetString(download.Value);
        onComplete(true);
        DebugLog($"File Size {fileContents.Length} bytes\n");
    }

    /// <summary>A name with its own file address stays; any other becomes a file of the data folder.</summary>
    public string PathToPersistentDataPathUriString(string fileName) =>
        fileName.StartsWith(FileScheme, StringComparison.Ordinal)
            ? fileName
            : $"{FileScheme}{persistentDataPath}/{fileName}";

    /// <summary>Nothing is told of a download's progress: the stand-in delivers the whole object at once.</summary>
    public void DisplayDownloadState(float progress) { }

    public void DisplayStorageException(Exception exception) => DebugLog(exception.Message);

    protected override void OnStart()
    {
        persistentDataPath = DataFolder.Root;
        Run(InitializeCirrusStorage());
    }

    /// <summary>A whole address names its own bucket; anything else is a path in the default one.</summary>
    static StorageReference GetStorageReferenceFor(string location) =>
        AddressPrefixes.Any(prefix => location.StartsWith(prefix, StringComparison.Ordinal))
        && Uri.TryCreate(location, UriKind.Absolute, out Uri? address)
            ? new(address.Host, Uri.UnescapeDataString(address.AbsolutePath).TrimStart('/'))
            : new(Service.Get<IFileStorage>().DefaultBucket, location);

    StorageReference GetStorageReference() => GetStorageReferenceFor(storageLocation);

    IEnumerator InitializeCirrusStorage()
    {
        yield return Wait.Until(() => CirrusManager.IsInitialized && LoginManager.CurrentUser is not null);
        isCirrusInitialized = true;
    }

    IEnumerator WaitForStorage()
    {
        DateTime deadline = Clock.UtcNow + StartLimit;
        yield return Wait.Until(() => isCirrusInitialized || Clock.UtcNow > deadline);
    }

    IEnumerator HandleFetchingThread(string location, bool useLocal)
    {
        yield return WaitForStorage();
        if (isCirrusInitialized)
            CheckRemoteCsvData(location, useLocal);
    }

    IEnumerator HandleFetchingThreadIndependent(string location, bool useLocal, Action<bool, string?>? onComplete)
    {
        yield return WaitForStorage();
        if (!isCirrusInitialized || useLocal || string.IsNullOrEmpty(location))
        {
            onComplete?.Invoke(false, null);
            yield break;
        }
        Reply<byte[]> download = Service.Get<IFileStorage>().GetBytes(GetStorageReferenceFor(location));
        yield return new WaitForTaskCompletion(this, download);
        if (download.Succeeded)
            onComplete?.Invoke(true, Encoding.UTF8.GetString(download.Value));
        else
            onComplete?.Invoke(false, null);
    }

    void DebugLog(string line)
    {
        logText += line + "\n";
        while (logText.Length > kMaxLogSize)
            logText = logText[(logText.IndexOf('\n') + 1)..];
    }

    /// <summary>Waits for a download, and once it is over notes that none is awaited and logs why it failed.</summary>
    sealed class WaitForTaskCompletion : IWait
    {
        readonly CirrusStorageManager _manager;
        readonly Reply _task;

        public WaitForTaskCompletion(CirrusStorageManager manager, Reply task)
        {
            (_manager, _task) = (manager, task);
            manager.operationInProgress = true;
        }

        public bool IsDone
        {
            get
            {
                if (!_task.IsDone)
                    return false;
                _manager.operationInProgress = false;
                if (_task.Error is { } failure)
                    _manager.DisplayStorageException(failure);
                return true;
            }
        }
    }
}
