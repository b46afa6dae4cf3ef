using PebbleNook.Backend.Documents;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// Where the device keeps its copies of the cloud, one for each user who signs in on it, in the data folder. The copy
/// of the signed-in user is open; its documents go to disk off the main thread, and at once on suspend and quit.
/// </summary>
public sealed class CloudCache : StageSystem
{
    const string FolderName = "cloud-cache";

    // Listeners may bring new documents every second; the copy on disk need not follow each of them, since what
    // must not be lost, the writes that wait, is written at once.
    const double WriteEverySeconds = 5;

    OfflineStore? _store;
    string? _userId;
    Task? _writing;
    double _writtenAt = double.NegativeInfinity;

    // Before the connection and the data folder close.
    public override int Order => int.MaxValue - 2;

    internal static CloudCache Current => Stage.Current.System<CloudCache>();

    /// <summary>The copy of that user, opened when another was; none for nobody.</summary>
    internal OfflineStore? For(string? userId)
    {
        // An id is a file's name here, so only one of the cloud's own form is taken.
        if (!DocumentPath.IsId(userId))
            return null;
        if (_userId != userId)
        {
            Flush();
            (_store, _userId) = (new OfflineStore(DataFolder.PathOf(FolderName), userId!), userId);
        }
        return _store;
    }

    public override void EndFrame()
    {
        double now = Time.RealTime;
        if (
            _store is not { IsDirty: true } store
            || _writing is { IsCompleted: false }
            || now - _writtenAt < WriteEverySeconds
        )
            return;
        Finish();
        _writtenAt = now;
        _writing = Task.Run(store.SnapshotOfDocuments());
    }

    public override void Suspend() => Flush();

    public override void Quit() => Flush();

    public override void Dispose() => Flush();

    void Flush()
    {
        Finish();
        if (_store is { IsDirty: true } store)
            Write(store.SnapshotOfDocuments());
    }

    void Finish()
    {
        if (_writing is not { } writing)
            return;
        _writing = null;
        try
        {
            writing.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud's copy on this device could not be saved: {e.Message}");
        }
    }

    static void Write(Func<string> write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud's copy on this device could not be saved: {e.Message}");
        }
    }
}
