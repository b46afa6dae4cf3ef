namespace PebbleNook.Services.AssetDelivery;

/// <summary>Brings labelled content onto the device, where a build does not ship with all of it.</summary>
public interface IAssetDelivery
{
    /// <summary>The bytes of a label that are not on the device yet.</summary>
    Reply<long> GetDownloadSize(string label);

    /// <returns>Null when the download cannot be started.</returns>
    IDownload? Download(string label);

    /// <summary>Whether a label's content is on the device, so that its assets can be loaded.</summary>
    bool IsOnDevice(string label) => true;
}

/// <summary>A download under way; disposing of it gives it up.</summary>
public interface IDownload : IDisposable
{
    bool IsDone { get; }
    float Progress { get; }
    Exception? Failure { get; }
}
