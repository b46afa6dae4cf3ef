using System.Collections;

namespace PebbleNook.Shell.Sound;

/// <summary>Loads the clips of an asset label into the cache together, and lets them go once they have fallen silent.</summary>
sealed class SoundGroups(SoundCache cache, Func<IEnumerable<SoundClip?>> sounding)
{
    const int MaxAssetRefReleaseRetries = 15;
    const float AssetRefReleaseRetryInterval = 0.2f;

    readonly Dictionary<string, AssetHandle<IReadOnlyList<SoundClip>>> _loaded = [];
    readonly Dictionary<string, Task<bool>> _loading = [];

    // A waiting release acts only while the label's token is still the one that it was given.
    readonly Dictionary<string, long> _releaseTokens = [];
    long _lastToken;

    /// <summary>Until there is one, releases cannot wait.</summary>
    public AudioRoutineRunner? Runner { get; set; }

    public async Task<bool> PreloadAsync(string label)
    {
        CancelPendingAssetRefSoundRelease(label);
        if (_loaded.ContainsKey(label))
            return true;
        if (_loading.TryGetValue(label, out Task<bool>? inFlight))
            return await inFlight;
        try
        {
            return await (_loading[label] = LoadAssetRefSoundGroupAsync(label));
        }
        finally
        {
            _loading.Remove(label);
        }
    }

    public void Release(string label, float delaySeconds)
    {
        long token = _releaseTokens[label] = ++_lastToken;
        // Before the stage has woken, and while it is torn down, there is nothing to wait with: it goes at once.
        if (delaySeconds > 0 && Runner is { Node.ActiveInHierarchy: true })
            Runner.Run(CoReleaseAssetRefSoundGroup(label, delaySeconds, token, retryCount: 0));
        else
            ReleaseAssetRefSoundGroupNow(label, token, retryCount: 0);
    }

    async Task<bool> LoadAssetRefSoundGroupAsync(string label)
    {
        var handle = AssetLoader.LoadAll<SoundClip>(label);
        if (await handle.Task is { Count: > 0 } clips)
        {
            _loaded[label] = handle;
            cache.AddGroup(label, clips);
            return true;
        }
        DebugLogger.LogError($"[Audio AssetRefs] Preload failed: group='{label}', error={handle.Failure?.Message}");
        handle.Release();
        return false;
    }

    IEnumerator CoReleaseAssetRefSoundGroup(string label, float delaySeconds, long releaseVersion, int retryCount)
    {
        yield return Wait.RealSeconds(delaySeconds);
        ReleaseAssetRefSoundGroupNow(label, releaseVersion, retryCount);
    }

    void ReleaseAssetRefSoundGroupNow(string label, long releaseVersion, int retryCount)
    {
        if (_releaseTokens.GetValueOrDefault(label) != releaseVersion)
            return;

        bool inUse = IsAssetRefGroupInUse(cache.GetAssetRefGroupClips(label));
        if (inUse && retryCount < MaxAssetRefReleaseRetries && Runner is { Node.ActiveInHierarchy: true })
        {
            Runner.Run(
                CoReleaseAssetRefSoundGroup(label, AssetRefReleaseRetryInterval, releaseVersion, retryCount + 1)
            );
            return;
        }

        _releaseTokens.Remove(label);
        if (inUse)
            return;
        cache.RemoveGroup(label);
        if (_loaded.Remove(label, out var handle))
            handle.Release();
    }

    bool IsAssetRefGroupInUse(HashSet<SoundClip> clips) => clips.Overlaps(sounding().OfType<SoundClip>());

    void CancelPendingAssetRefSoundRelease(string label) => _releaseTokens.Remove(label);
}
