using System.Diagnostics.CodeAnalysis;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Social.Account;

namespace PebbleNook.Shell.Popups;

/// <summary>A popup that is placed in the scene, under its id.</summary>
public sealed record DictIDPopup(PopupID key, GamePopup value);

// Where popups come from: the scene, then the templates, then an asset address.
partial class PopupManager
{
    readonly List<DictIDPopup> popups = [];
    readonly Dictionary<PopupID, GamePopup> _popupRefs = [];
    readonly SharedServices _services = new();

    public PopupReference popupReference { get; } = new();

    /// <summary>The parent of every popup.</summary>
    public Node popupHierarchy => Node;

    public HardLevelController? hardLevelController
    {
        get => _services.HardLevel;
        set => _services.HardLevel = value;
    }

    public void SetSocialLinker(SocialLinker linker) => _services.SocialLinker = linker;

    public void SetSuperThunder(SuperThunderControl control) => _services.SuperThunder = control;

    /// <summary>Places a popup in the scene, to be set up when this manager starts.</summary>
    public void Place(PopupID id, Node popup)
    {
        popups.Add(new DictIDPopup(id, popup.Require<GamePopup>()));
        popupHierarchy.Add(popup);
    }

    /// <summary>The popup as its own class, built from its template if need be, but not opened.</summary>
    public T? GetGamePopup<T>(PopupID popupID)
        where T : GamePopup
    {
        if ((_popupRefs.GetValueOrDefault(popupID) ?? SpawnPopup(popupID)) is { } popup)
            return popup as T;
        DebugLogger.LogError($"Popup {popupID} is loaded asynchronously. Use LoadPopup before GetGamePopup.");
        return null;
    }

    /// <summary>The popup as its own class, if it has been built already.</summary>
    public bool TryGetGamePopup<T>(PopupID popupID, [NotNullWhen(true)] out T? popup)
        where T : GamePopup
    {
        popup = _popupRefs.GetValueOrDefault(popupID) is T { IsDestroyed: false } found ? found : null;
        return popup is not null;
    }

    /// <summary>Lets the caller prepare a popup, then opens it as <see cref="LoadPopup(PopupID)"/> does.</summary>
    public void LoadPopup<T>(PopupID id, Action<T>? setupPopup)
        where T : GamePopup => PrepareAndOpen(id, setupPopup, hidePrevious: true);

    /// <summary>Lets the caller prepare a popup, then opens it while the one below stays visible.</summary>
    public void LoadPopupNotHidePreviousPopup<T>(PopupID id, Action<T>? setupPopup)
        where T : GamePopup => PrepareAndOpen(id, setupPopup, hidePrevious: false);

    protected override void OnBuild() =>
        Node.Sized(Screen.UiSize.X, Screen.UiSize.Y).Add(new Canvas { SortOrder = UiOrder.Popups });

    void PrepareAndOpen<T>(PopupID id, Action<T>? setupPopup, bool hidePrevious)
        where T : GamePopup =>
        Fetch(
            id,
            popup =>
            {
                if (popup is not T typed)
                {
                    DebugLogger.LogError($"Popup {id} doesn't have component {typeof(T).Name}");
                    return;
                }
                setupPopup?.Invoke(typed);
                Open(new PopupRequest(typed, hidePrevious));
            }
        );

    /// <summary>Finds or makes a popup. Only one that is loaded by address arrives later, and one that cannot be had never does.</summary>
    void Fetch(PopupID id, Action<GamePopup> onPopupReady)
    {
        if ((_popupRefs.GetValueOrDefault(id) ?? SpawnPopup(id)) is { } popup)
        {
            if (!popup.IsDestroyed)
                onPopupReady(popup);
        }
        else if (PopupAssetRefManager.Instance?.IsAssetRef(id) == true)
            SpawnPopupAssetRef(id, onPopupReady);
        else
            DebugLogger.LogError($"Popup {id} isn't configured in PopupReference or AssetRefs");
    }

    GamePopup? SpawnPopup(PopupID id) =>
        popupReference.GetPopup(id) is { } template
            ? Adopt(id, popupHierarchy.Add(template()).Require<GamePopup>())
            : null;

    void SpawnPopupAssetRef(PopupID id, Action<GamePopup> onPopupReady)
    {
        if (PopupAssetRefManager.Instance is not { } loader)
        {
            DebugLogger.LogError($"PopupAssetRefManager is missing. Can't load popup: {id}");
            return;
        }
        loader.GetPopup(
            id,
            popupHierarchy,
            instance =>
            {
                if (instance is null)
                    return;
                if (TryGetGamePopup(id, out GamePopup? known))
                    onPopupReady(known);
                else if (instance.Get<GamePopup>() is { } popup)
                    onPopupReady(Adopt(id, popup));
                else
                {
                    DebugLogger.LogError($"AssetRef popup {id} doesn't have a GamePopup component");
                    loader.ReleasePopup(id);
                }
            }
        );
    }

    GamePopup Adopt(PopupID id, GamePopup popup)
    {
        SetupPopup(id, popup);
        popup.Node.MoveToBack();
        return popup;
    }

    void SetupPopup(PopupID id, GamePopup popup)
    {
        popup.Init();
        _services.HandTo(popup.Node);
        popup.SetId(id);
        _popupRefs.TryAdd(id, popup);
    }

    void Release(PopupID id)
    {
        if (_popupRefs.Remove(id, out GamePopup? popup))
            _backlog.Forget(popup);
        PopupAssetRefManager.Instance?.ReleasePopup(id);
    }

    bool IsGone(GamePopup popup) => popup.IsDestroyed || _popupRefs.GetValueOrDefault(popup.ID) != popup;

    List<GamePopup> LivePopups() => [.. _popupRefs.Values.Where(popup => !popup.IsDestroyed)];
}
