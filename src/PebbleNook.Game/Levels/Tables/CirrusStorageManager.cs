using System.Collections;
using System.Text;
using PebbleNook.Services.FileStorage;
using PebbleNook.Social.Client;

namespace PebbleNook.Levels.Tables;

/// <summary>Downloads level tables from the back-end's file storage, which opens once a player is signed in.</summary>
public sealed class CirrusStorageManager : SingletonComponent<CirrusStorageManager>
{
    public const int kMaxLogSize = 16382;

    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);
    static readonly string[] AddressPrefixes = ["cirrus://", "http://", "https://"];

    bool isCirrusInitialized;

    /// <summary>What the latest downloads did, for diagnosis.</summary>
    public string logText { get; private set; } = "";

    /// <summary>Fetches the main table. A failure leaves the table that is there.</summary>
    public void FetchCsv(string remoteData, bool useLocal) =>
        FetchCsvIndependent(remoteData, useLocal, (_, text) => LevelConfig.RemoteData = text ?? LevelConfig.RemoteData);

    /// <summary>Fetches a table for the caller alone, who is told once whether it came.</summary>
    public void FetchCsvIndependent(string remoteData, bool useLocal, Action<bool, string?>? onComplete) =>
        Run(HandleFetchingThread(remoteData, useLocal, text => onComplete?.Invoke(text is not null, text)));

    protected override void OnStart() => Run(InitializeCirrusStorage());

    /// <summary>A whole address names its own bucket; anything else is a path in the default one.</summary>
    static StorageReference GetStorageReferenceFor(string location) =>
        AddressPrefixes.Any(prefix => location.StartsWith(prefix, StringComparison.Ordinal))
        && Uri.TryCreate(location, UriKind.Absolute, out Uri? address)
            ? new(address.Host, Uri.UnescapeDataString(address.AbsolutePath).TrimStart('/'))
            : new(Service.Get<IFileStorage>().DefaultBucket, location);

    IEnumerator InitializeCirrusStorage()
    {
        yield return Wait.Until(() => CirrusManager.IsInitialized && LoginManager.CurrentUser is not null);
        isCirrusInitialized = true;
    }

    IEnumerator HandleFetchingThread(string location, bool useLocal, Action<string?> deliver)
    {
        DateTime deadline = Clock.UtcNow + StartLimit;
        yield return Wait.Until(() => isCirrusInitialized || Clock.UtcNow > deadline);
        if (!isCirrusInitialized || useLocal || string.IsNullOrEmpty(location))
        {
            deliver(null);
            yield break;
        }

        StorageReference reference = GetStorageReferenceFor(location);
        DebugLog($"Downloading {reference.Path} ...");
        Reply<byte[]> download = Service.Get<IFileStorage>().GetBytes(reference);
        yield return download;
        if (download.Error is { } failure)
        {
            DebugLog(failure.Message);
            DebugLog("Fetch cirrus storage fail!!!");
            deliver(null);
            yield break;
        }

        string text = Encoding.UTF8.GetString(download.Value);
        DebugLog("Finished downloading bytes");
        DebugLog($"File Size {text.Length} bytes\n");
        deliver(text);
    }

    void DebugLog(string line)
    {
        logText += line + "\n";
        while (logText.Length > kMaxLogSize)
            logText = logText[(logText.IndexOf('\n') + 1)..];
    }
}
