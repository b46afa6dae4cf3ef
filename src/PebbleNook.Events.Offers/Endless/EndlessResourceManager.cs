/*
 * Passes load requests to one AtlasGroupLoad, made on first use, whose callback OnAtlasLoaded
 * sorts the arriving atlases by name into three fields. The picture getters only read those
 * fields: they start no load and answer null until the matching atlas has arrived. The loader
 * comes from outside through SetAtlasLoader, and the Load property hands it on.
 */
using System.Collections;
using PebbleNook.Events.ModuleKit.Atlases;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// Loads the endless offer's atlases, which may have to be downloaded first, keeps them once they have arrived, and
/// hands out their pictures.
/// </summary>
public sealed class EndlessResourceManager : ModuleSingleton<EndlessResourceManager>
{
    public const string AtlasLabel = "EndlessAssets";
    public const string SixPackAtlas = "SixPackItemBgAtlas";
    public const string ThreePackAtlas = "ThreePackItemBgAtlas";
    public const string ItemAtlas = "ItemIconAtlas";

    sealed class StageState
    {
        public IAtlasLoader? atlasLoader;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static IAtlasLoader? atlasLoader => Staged.atlasLoader;

    [NamedStatic]
    public static void SetAtlasLoader(IAtlasLoader loader) => Staged.atlasLoader = loader;

    SpriteAtlas? _slotBgSixFormAtlas;
    SpriteAtlas? _slotBgThreeFormAtlas;
    SpriteAtlas? _itemInSlotAtlas;
    /// <summary>
    /// Replaced at each LoadAllAtlas call, even by null, so OnAtlasLoaded calls only the latest
    /// caller's action.
    /// </summary>
    Action<bool>? _onShowPopupAfterLoadAtlas;
    AtlasGroupLoad? _load;

    /// <summary>
    /// The sprite id is the index into these names. While an array is empty, its layout gets no
    /// background picture, even with the atlas loaded.
    /// </summary>
    public string[] slotBgForSixSlotName = [];
    public string[] slotBgForThreeSlotName = [];
    public string atlasLabel = AtlasLabel;

    AtlasGroupLoad Load
    {
        get
        {
            _load ??= new AtlasGroupLoad(
                () => atlasLabel,
                OnAtlasLoaded,
                "EndlessResourceManager LoadAllAtlas Failed: ",
                "EndlessResourceManager PreloadAllAtlas Failed: "
            );
            // Set at each access and not only on creation, so that a loader registered after the
            // first access still reaches the load.
            _load.Loader = atlasLoader;
            return _load;
        }
    }

    /// <summary>
    /// Reads the field and not Load, so that asking does not create the load; before the first one
    /// the answer is false.
    /// </summary>
    public bool IsUpdateAtlasCompleted => _load?.IsUpdateAtlasCompleted == true;

    public bool IsDownloading => _load?.IsDownloading == true;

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
        // Stored before the load is asked for, because OnAtlasLoaded reads it when the atlases
        // arrive.
        _onShowPopupAfterLoadAtlas = onShowPopupAfterLoadAtlas;
        Load.LoadAllAtlas(onCompleted, onProgress, onTimeout, onFailed, timeoutPerMB, stuckThreshold);
    }

    /// <summary>True once the atlases are here; a load that ends without them answers false.</summary>
    public Task<bool> PreloadAllAtlasAsync() => Load.PreloadAllAtlasAsync();

    /// <summary>A routine that answers whether the atlases must be downloaded, and how many bytes.</summary>
    public IEnumerator CheckNeedDownload(Action<bool, long> onChecked) => Load.CheckNeedDownload(onChecked);

    public Sprite? GetSpriteFromAtlas(AtlasName name, int spriteId) =>
        name switch
        {
            AtlasName.BgSixForm => Named(_slotBgSixFormAtlas, slotBgForSixSlotName, spriteId),
            AtlasName.BgThreeForm => Named(_slotBgThreeFormAtlas, slotBgForThreeSlotName, spriteId),
            _ => null,
        };

    public Sprite? GetItemSpriteFromAtlas(string rewardName) => _itemInSlotAtlas?.GetSprite(rewardName);

    void OnAtlasLoaded(Dictionary<string, SpriteAtlas> atlases)
    {
        foreach ((string name, SpriteAtlas atlas) in atlases)
        {
            Log.Info($"EndlessResourceManager atlas {name}: {atlas}");
            // An atlas with another name is logged and otherwise ignored, and a field whose atlas
            // is not in the set keeps what it had.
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
        // Comes after the loop, so that the action can already get pictures from the new atlases.
        _onShowPopupAfterLoadAtlas?.Invoke(true);
    }

    /// <summary>
    /// An id outside the names gives null instead of throwing: with four names, 0 to 3 reach the
    /// atlas, while -1 and 4 do not.
    /// </summary>
    static Sprite? Named(SpriteAtlas? atlas, string[] names, int spriteId) =>
        atlas is not null && spriteId >= 0 && spriteId < names.Length ? atlas.GetSprite(names[spriteId]) : null;
}
