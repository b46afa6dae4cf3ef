/*
 * Fetches a label's atlases in two stages: a download, skipped when nothing is missing, and then a
 * load into one dictionary shared by all labels. LoadAtlasGroup runs both stages, while
 * LoadAtlases runs only the second. Each newly kept atlas is announced through AtlasLoaded, after
 * which GetSprite can serve its sprites.
 */
using System.Collections;
using PebbleNook.Events.ModuleKit.Atlases;
using PebbleNook.Services.AssetDelivery;

namespace PebbleNook.Shell.Atlases;

/// <summary>Downloads and loads the atlases of a label, and keeps them for the rest of the run.</summary>
public sealed class SpriteAtlasAssetRefManager(IAssetDelivery delivery)
    : ComponentSingletonReference<SpriteAtlasAssetRefManager>,
        IAtlasLoader
{
    const float BytesPerMB = 1 << 20;
    const float LeastTimeout = 15;

    /// <summary>
    /// Keyed by atlas name; the first atlas of a name stays, and later ones are passed over without
    /// an event.
    /// </summary>
    readonly Dictionary<string, SpriteAtlas> atlasDict = [];

    /// <summary>Raised once for each atlas, with its name.</summary>
    public event Action<string>? AtlasLoaded;

    public static SpriteAtlasAssetRefManager? Instance => First;

    public void LoadAtlasGroup(
        string label,
        Action<Dictionary<string, SpriteAtlas>?>? onCompleted,
        Action<float, float>? onProgress,
        Action? onTimeout,
        Action<Exception>? onFailed,
        float timeoutPerMB,
        float stuckThreshold
    )
    {
        Run(C_Load());

        IEnumerator C_Load()
        {
            yield return PrepareDownloadIfNeeded(label, onProgress, onTimeout, onFailed, timeoutPerMB, stuckThreshold);
            // Reached even when the download timed out or failed, so onCompleted can follow
            // onTimeout or onFailed.
            LoadAtlases(label, onCompleted);
        }
    }

    public void LoadAtlases(string label, Action<Dictionary<string, SpriteAtlas>?>? onCompleted) =>
        AssetLoader.LoadAll<SpriteAtlas>(label).Completed += handle =>
        {
            foreach (SpriteAtlas atlas in handle.Asset ?? [])
            {
                // Added before the event is raised, so that a listener can look up its sprite at
                // once.
                if (atlasDict.TryAdd(atlas.Name, atlas))
                    AtlasLoaded?.Invoke(atlas.Name);
            }
            // The receiver gets its own copy of the dictionary, with the atlases of earlier labels
            // too, or null if the load failed.
            onCompleted?.Invoke(handle.Succeeded ? new(atlasDict) : null);
        };

    public Sprite? GetSprite(string atlasName, string spriteName) =>
        atlasDict.GetValueOrDefault(atlasName)?.GetSprite(spriteName);

    public IEnumerator CheckNeedDownload(string label, Action<bool, long> onChecked)
    {
        Reply<long> size = delivery.GetDownloadSize(label);
        yield return size;
        // A failed size query counts as zero bytes, so the caller goes straight on to loading.
        long bytes = size.Succeeded ? size.Value : 0;
        onChecked(bytes > 0, bytes);
    }

    IEnumerator PrepareDownloadIfNeeded(
        string label,
        Action<float, float>? onProgress,
        Action? onTimeout,
        Action<Exception>? onFailed,
        float timeoutPerMB,
        float stuckThreshold
    )
    {
        long size = 0;
        yield return CheckNeedDownload(label, (_, bytes) => size = bytes);
        if (size <= 0)
        {
            Log.Info($"SpriteAtlasAssetRefManager ✅ Already have atlas '{label}', no download needed.");
            yield break;
        }

        float megabytes = size / BytesPerMB;
        // At 5 seconds per MB, 2 MB would give 10 seconds and so gets the least, 15; 8 MB gets 40.
        float timeout = MathF.Max(LeastTimeout, megabytes * timeoutPerMB);
        Log.Info($"SpriteAtlasAssetRefManager ⏱ Timeout computed from size: {megabytes:F2} MB → {timeout:F0}s");
        Log.Info($"SpriteAtlasAssetRefManager ⬇️ Starting download of '{label}' ({megabytes:F2} MB)...");
        using IDownload? download = delivery.Download(label);
        if (download is null)
        {
            onFailed?.Invoke(new IOException("The download could not be started"));
            yield break;
        }

        // lastProgress is renewed after the body, so the check at the body's end compares this
        // frame's progress with the last one's.
        for (float elapsed = 0, stalled = 0, lastProgress = 0; !download.IsDone; lastProgress = download.Progress)
        {
            onProgress?.Invoke(download.Progress, download.Progress * size);
            elapsed += Time.Delta;
            // The first limit holds even for a download that still moves; the second counts only
            // time without progress.
            if (elapsed >= timeout || stalled > stuckThreshold)
            {
                onTimeout?.Invoke();
                yield break;
            }
            yield return null;
            // Any noticeable progress sets the stall back to zero.
            stalled = MathEx.Approximately(download.Progress, lastProgress) ? stalled + Time.Delta : 0;
        }
        // The loop ends without reporting the finished state, so full progress is sent here.
        if (download.Failure is { } failure)
            onFailed?.Invoke(failure);
        else
            onProgress?.Invoke(1, size);
    }
}
