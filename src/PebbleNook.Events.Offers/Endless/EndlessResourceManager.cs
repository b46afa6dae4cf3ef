using System.Collections;
using PebbleNook.Events.ModuleKit.Atlases;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// Loads the endless offer's atlases, which may have to be downloaded first, keeps them once they have arrived, and
/// hands out their pictures. Every ending of a load, with atlases or without, ends its mark as running.
/// </summary>
public sealed class EndlessResourceManager : ModuleSingleton<EndlessResourceManager>
{
    public const string AtlasLabel = "EndlessAssets";
    public const string SixPackAtlas = "SixPackItemBgAtlas";
    public const string ThreePackAtlas = "ThreePackItemBgAtlas";
    public const string ItemAtlas = "ItemIconAtlas";
    const float PreloadTimeoutPerMB = 5;
    const float PreloadStuckThreshold = 15;

    sealed class StageState
    {
        public IAtlasLoader? atlasLoader;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static IAtlasLoader? atlasLoader => Staged.atlasLoader;

    public static void SetAtlasLoader(IAtlasLoader loader) => Staged.atlasLoader = loader;

    SpriteAtlas? _slotBgSixFormAtlas;
    SpriteAtlas? _slotBgThreeFormAtlas;
    SpriteAtlas? _itemInSlotAtlas;
    Action<bool>? _onShowPopupAfterLoadAtlas;
    Action<bool>? _onPreloadCompleted;
    TaskCompletionSource<bool>? _preloadTcs;

    public string[] slotBgForSixSlotName = [];
    public string[] slotBgForThreeSlotName = [];
    public string atlasLabel = AtlasLabel;

    public bool IsUpdateAtlasCompleted { get; private set; }

    public bool IsDownloading { get; private set; }

    /// <summary>A load that reports its progress, for the download popup; a call while one runs only waits for it.</summary>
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
                Log.Error("EndlessResourceManager LoadAllAtlas Failed: " + exception.Message);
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
        if (atlasLoader is not { } loader)
        {
            Answer(false);
            return pending.Task;
        }
        IsDownloading = true;
        loader.LoadAtlasGroup(
            atlasLabel,
            atlases =>
            {
                OnAtlasLoaded(atlases);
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
                Log.Error("EndlessResourceManager PreloadAllAtlas Failed: " + exception.Message);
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
        if (atlasLoader is { } loader)
            yield return loader.CheckNeedDownload(atlasLabel, onChecked);
        else
            onChecked(false, 0);
    }

    public Sprite? GetSpriteFromAtlas(AtlasName name, int spriteId) =>
        name switch
        {
            AtlasName.BgSixForm => Named(_slotBgSixFormAtlas, slotBgForSixSlotName, spriteId),
            AtlasName.BgThreeForm => Named(_slotBgThreeFormAtlas, slotBgForThreeSlotName, spriteId),
            _ => null,
        };

    public Sprite? GetItemSpriteFromAtlas(string rewardName) => _itemInSlotAtlas?.GetSprite(rewardName);

    void OnAtlasLoaded(Dictionary<string, SpriteAtlas>? atlases)
    {
        // Every ending of a load ends its mark, so that a retry, or a later load, can start.
        IsDownloading = false;
        if (atlases is null)
        {
            _onPreloadCompleted?.Invoke(false);
            _onPreloadCompleted = null;
            return;
        }
        _onPreloadCompleted?.Invoke(true);
        _onPreloadCompleted = null;
        IsUpdateAtlasCompleted = true;
        foreach ((string name, SpriteAtlas atlas) in atlases)
        {
            Log.Info($"EndlessResourceManager atlas {name}: {atlas}");
            switch (name)
            {
                case SixPackAtlas:
                    _slotBgSixFormAtlas = atlas;
                    break;
                case ThreePackAtlas:
                    _slotBgThreeFormAtlas = atlas;
                    break;
                case ItemAtlas:
                    _itemInSlotAtlas = atlas;
                    break;
            }
        }
        _onShowPopupAfterLoadAtlas?.Invoke(true);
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

    static Sprite? Named(SpriteAtlas? atlas, string[] names, int spriteId) =>
        atlas is not null && spriteId >= 0 && spriteId < names.Length ? atlas.GetSprite(names[spriteId]) : null;
}
