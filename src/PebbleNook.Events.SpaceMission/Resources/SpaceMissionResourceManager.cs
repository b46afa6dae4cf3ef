using System.Collections;
using PebbleNook.Events.ModuleKit.Atlases;

namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>Loads the mission's atlases through the game's loader, once a run, and looks pictures up in them.</summary>
public sealed class SpaceMissionResourceManager : ModuleSingleton<SpaceMissionResourceManager>
{
    public const string AtlasLabel = "SpaceMissionAssets";
    public const string ItemRewardAtlasName = "RewardItemAtlas";

    sealed class StageState
    {
        public IAtlasLoader? atlasLoader;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    Dictionary<string, SpriteAtlas> _atlasDict = [];
    Action<bool>? _onShowPopupAfterLoadAtlas;
    AtlasGroupLoad? _load;
    public string atlasLabel = AtlasLabel;

    [NamedStatic]
    public static IAtlasLoader? atlasLoader => Staged.atlasLoader;

    AtlasGroupLoad Load
    {
        get
        {
            _load ??= new AtlasGroupLoad(
                () => atlasLabel,
                OnAtlasLoaded,
                "SpaceMissionResourceManager LoadAllAtlas Failed: ",
                "SpaceMissionResourceManager PreloadAllAtlas Failed: "
            );
            _load.Loader = atlasLoader;
            return _load;
        }
    }

    public bool IsUpdateAtlasCompleted => _load?.IsUpdateAtlasCompleted == true;
    public bool IsDownloading => _load?.IsDownloading == true;

    /// <summary>Raised after each successful load.</summary>
    public event Action? UpdateAtlasCompleted;

    /// <summary>The screens whose pictures come from the atlases, refreshed in this order after a load.</summary>
    public readonly List<Action> atlasDependents = [];

    [NamedStatic]
    public static void SetAtlasLoader(IAtlasLoader loader) => Staged.atlasLoader = loader;

    /// <summary>True once the atlases are loaded; several callers share one load.</summary>
    public Task<bool> PreloadAllAtlasAsync() => Load.PreloadAllAtlasAsync();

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
        Load.LoadAllAtlas(onCompleted, onProgress, onTimeout, onFailed, timeoutPerMB, stuckThreshold);
    }

    public IEnumerator CheckNeedDownload(Action<bool, long> onChecked) => Load.CheckNeedDownload(onChecked);

    /// <summary>Keeps every atlas that the loader holds; a late completion after a time-out still counts.</summary>
    void OnAtlasLoaded(Dictionary<string, SpriteAtlas> atlases)
    {
        _atlasDict = atlases;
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
