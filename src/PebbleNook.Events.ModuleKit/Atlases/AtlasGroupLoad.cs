using System.Collections;

namespace PebbleNook.Events.ModuleKit.Atlases;

/// <summary>
/// The loads of one module's atlas group: a preload that every caller shares, also one that comes while a download runs,
/// and a load that reports its progress for a download popup. Every ending of a load, with atlases or without, ends its
/// mark as running, so that a retry or a later load can start. A failure is logged with the module's own text for the
/// load, or the preload, followed by its message.
/// </summary>
public sealed class AtlasGroupLoad(
    Func<string> label,
    Action<Dictionary<string, SpriteAtlas>> onLoaded,
    string loadFailed,
    string preloadFailed
)
{
    const float PreloadTimeoutPerMB = 5;
    const float PreloadStuckThreshold = 15;

    Action<bool>? _onPreloadCompleted;
    TaskCompletionSource<bool>? _preloadTcs;

    /// <summary>Where the atlases come from; without one, nothing loads.</summary>
    public IAtlasLoader? Loader { get; set; }

    public bool IsUpdateAtlasCompleted { get; private set; }

    public bool IsDownloading { get; private set; }

    /// <summary>A load that reports its progress; a call while one runs only waits for it.</summary>
    public void LoadAllAtlas(
        Action<Dictionary<string, SpriteAtlas>>? onCompleted,
        Action<float, float>? onProgress,
        Action? onTimeout,
        Action<Exception>? onFailed,
        float timeoutPerMB,
        float stuckThreshold
    )
    {
        if (IsDownloading || Loader is not { } loader)
            return;
        IsDownloading = true;
        loader.LoadAtlasGroup(
            label(),
            atlases =>
            {
                Loaded(atlases);
                if (atlases is not null)
                    onCompleted?.Invoke(atlases);
            },
            onProgress,
            () =>
            {
                IsDownloading = false;
                onTimeout?.Invoke();
            },
            exception =>
            {
                Log.Error(loadFailed + exception.Message);
                IsDownloading = false;
                onFailed?.Invoke(exception);
            },
            timeoutPerMB,
            stuckThreshold
        );
    }

    /// <summary>True once the atlases are here; a load that ends without them answers false.</summary>
    public Task<bool> PreloadAllAtlasAsync()
    {
        if (IsUpdateAtlasCompleted)
            return Task.FromResult(true);
        if (_preloadTcs is { } running)
            return running.Task;
        var pending = _preloadTcs = new TaskCompletionSource<bool>();
        if (IsDownloading)
        {
            _onPreloadCompleted = Answer;
            return pending.Task;
        }
        if (Loader is not { } loader)
        {
            Answer(false);
            return pending.Task;
        }
        IsDownloading = true;
        loader.LoadAtlasGroup(
            label(),
            atlases =>
            {
                Loaded(atlases);
                Answer(atlases is not null);
            },
            null,
            () =>
            {
                IsDownloading = false;
                Answer(false);
            },
            exception =>
            {
                Log.Error(preloadFailed + exception.Message);
                IsDownloading = false;
                Fail(exception);
            },
            PreloadTimeoutPerMB,
            PreloadStuckThreshold
        );
        return pending.Task;
    }

    /// <summary>A routine that answers whether the atlases must be downloaded, and how many bytes.</summary>
    public IEnumerator CheckNeedDownload(Action<bool, long> onChecked)
    {
        if (Loader is { } loader)
            yield return loader.CheckNeedDownload(label(), onChecked);
        else
            onChecked(false, 0);
    }

    // A load that completes late, after a time-out, still counts.
    void Loaded(Dictionary<string, SpriteAtlas>? atlases)
    {
        IsDownloading = false;
        if (atlases is not null)
        {
            IsUpdateAtlasCompleted = true;
            onLoaded(atlases);
        }
        Action<bool>? waiting = _onPreloadCompleted;
        _onPreloadCompleted = null;
        waiting?.Invoke(atlases is not null);
    }

    void Answer(bool loaded)
    {
        _preloadTcs?.TrySetResult(loaded);
        _preloadTcs = null;
    }

    void Fail(Exception exception)
    {
        _preloadTcs?.TrySetException(exception);
        _preloadTcs = null;
    }
}
