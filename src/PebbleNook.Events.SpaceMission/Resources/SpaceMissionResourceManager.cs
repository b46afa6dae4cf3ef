using System.Collections;

namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>Loads the mission's atlases through the game's loader, once a run, and looks pictures up in them.</summary>
public sealed class SpaceMissionResourceManager : ModuleSingleton<SpaceMissionResourceManager>
{
    public const string AtlasLabel = "SpaceMissionAssets";
    public const string ItemRewardAtlasName = "RewardItemAtlas";
    const float PreloadTimeoutPerMB = 5;
    const float PreloadStuckThreshold = 15;

    sealed class StageState
    {
        public IAtlasLoader? atlasLoader;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    Dictionary<string, SpriteAtlas> _atlasDict = [];
    Action<bool>? _onShowPopupAfterLoadAtlas;
    TaskCompletionSource<bool>? _preloadTcs;
    public string atlasLabel = AtlasLabel;

    public static IAtlasLoader? atlasLoader => Staged.atlasLoader;

    public bool IsUpdateAtlasCompleted { get; private set; }
    public bool IsDownloading { get; private set; }

    /// <summary>Raised after each successful load.</summary>
    public event Action? UpdateAtlasCompleted;

    /// <summary>The screens whose pictures come from the atlases, refreshed in this order after a load.</summary>
    public readonly List<Action> atlasDependents = [];

    public static void SetAtlasLoader(IAtlasLoader loader) => Staged.atlasLoader = loader;

    /// <summary>True once the atlases are loaded; several callers share one load.</summary>
    public Task<bool> PreloadAllAtlasAsync()
    {
        if (IsUpdateAtlasCompleted)
            return Task.FromResult(true);
        if (_preloadTcs is { } running)
            return running.Task;
        if (atlasLoader is not { } loader)
            return Task.FromResult(false);
        TaskCompletionSource<bool> waiter = _preloadTcs = new();
        IsDownloading = true;
        loader.LoadAtlasGroup(
            atlasLabel,
            atlases =>
            {
                OnAtlasLoaded(atlases);
                End(waiter, atlases is not null);
            },
            null,
            () => End(waiter, false),
            exception =>
            {
                Log.Error($"SpaceMissionResourceManager PreloadAllAtlas Failed: {exception.Message}");
                if (_preloadTcs == waiter)
                    (_preloadTcs, IsDownloading) = (null, false);
                waiter.TrySetException(exception);
            },
            PreloadTimeoutPerMB,
            PreloadStuckThreshold
        );
        return waiter.Task;
    }

    void End(TaskCompletionSource<bool> waiter, bool result)
    {
        if (_preloadTcs == waiter)
            (_preloadTcs, IsDownloading) = (null, false);
        waiter.TrySetResult(result);
    }

    /// <summary>An explicit load with progress, for a download popup.</summary>
    public void LoadAllAtlas(
        Action<bool>? onShowPopupAfterLoadAtlas,
        Action<Dictionary<string, SpriteAtlas>>? onCompleted,
        Action<float, float>? onProgress,
        Action? onTimeout,
        Action<Exception>? onFailed,
        float timeoutPerMB,
        float stuckThreshold
    )
    {
        _onShowPopupAfterLoadAtlas = onShowPopupAfterLoadAtlas;
        if (IsDownloading || atlasLoader is not { } loader)
            return;
        IsDownloading = true;
        loader.LoadAtlasGroup(
            atlasLabel,
            atlases =>
            {
                OnAtlasLoaded(atlases);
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
                Log.Error($"SpaceMissionResourceManager LoadAllAtlas Failed: {exception.Message}");
                IsDownloading = false;
                onFailed?.Invoke(exception);
            },
            timeoutPerMB,
            stuckThreshold
        );
    }

    public IEnumerator CheckNeedDownload(Action<bool, long> onChecked)
    {
        if (atlasLoader is { } loader)
            return loader.CheckNeedDownload(atlasLabel, onChecked);
        onChecked(false, 0);
        return Enumerable.Empty<object>().GetEnumerator();
    }

    /// <summary>Keeps every atlas that the loader holds; a late completion after a time-out still counts.</summary>
    void OnAtlasLoaded(Dictionary<string, SpriteAtlas>? atlases)
    {
        if (atlases is null)
            return;
        _atlasDict = atlases;
        IsUpdateAtlasCompleted = true;
        IsDownloading = false;
        _onShowPopupAfterLoadAtlas?.Invoke(true);
        UpdateAtlasCompleted?.Invoke();
        foreach (Action dependent in atlasDependents)
            dependent();
    }

    public Sprite? GetSprite(string atlasName, string spriteName) =>
        _atlasDict.GetValueOrDefault(atlasName)?.GetSprite(spriteName);

    /// <summary>The first loaded atlas that holds a picture of that name gives it.</summary>
    public Sprite? GetSpriteByUniqueName(string spriteName)
    {
        foreach (SpriteAtlas atlas in _atlasDict.Values)
            if (atlas.GetSprite(spriteName) is { } sprite)
                return sprite;
        return null;
    }

    public Sprite? GetItemSpriteFromAtlas(string rewardName) => GetSprite(ItemRewardAtlasName, rewardName);
}
