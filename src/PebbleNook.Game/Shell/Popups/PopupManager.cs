using System.Collections;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Social.Account;

namespace PebbleNook.Shell.Popups;

/// <summary>The stack of open popups: it runs their enter and exit steps and shields input while one moves.</summary>
public sealed partial class PopupManager : ComponentSingleton<PopupManager>, ISocialLinkerClient, ISuperThunderClient
{
    readonly List<GamePopup> _activePopups = [];
    readonly HashSet<PopupID> _popupsOpening = [];
    readonly PopupBacklog _backlog = new();

    /// <summary>What the features offer the popups around a level.</summary>
    public LevelFlowEntries FlowEntries { get; } = new();

    /// <summary>Raised with the popup object's name when it starts to open.</summary>
    public event Action<string>? onLoadPopup;

    public event Action? onClosePopup;

    /// <summary>The open popups, front last.</summary>
    public IReadOnlyList<GamePopup> ActivePopups => _activePopups;
    public GamePopup? CurrentFrontPopup => _activePopups.Count > 0 ? _activePopups[^1] : null;
    public int PopupCount => _activePopups.Count;

    /// <summary>True from the start of a popup's opening to the start of its closing.</summary>
    public bool IsPopupActive(PopupID id) =>
        _popupRefs.TryGetValue(id, out GamePopup? popup) && _activePopups.Contains(popup);

    /// <summary>Whether a popup that was placed in the scene is being drawn. It is false for every other popup.</summary>
    public bool IsPopupShowing(PopupID id) => popups.Find(entry => entry.key == id)?.value.Canvas.Enabled == true;

    public bool IsPopupLoading(PopupID id) =>
        _popupsOpening.Contains(id) || PopupAssetRefManager.Instance?.IsLoading(id) == true;

    /// <summary>Opens a popup in front and hides the one below.</summary>
    public void LoadPopup(PopupID id)
    {
        if (_popupRefs.ContainsKey(id) || popupReference.GetPopup(id) is not null)
            Fetch(id, popup => Open(new PopupRequest(popup, HidesPrevious: true)));
        else
            SpawnPopupAssetRef(id, popup => LoadPopup(popup.ID));
    }

    /// <summary>Opens the popup with that id name or number; any other text does nothing.</summary>
    public void LoadPopup(string name)
    {
        if (Enum.TryParse(name, out PopupID id) && Enum.IsDefined(id))
            LoadPopup(id);
    }

    /// <summary>Opens a popup in front while the one below stays visible.</summary>
    /// <returns>False when a popup that exists already will not open now.</returns>
    public bool LoadPopupNotHidePreviousPopup(PopupID id)
    {
        if (_popupRefs.TryGetValue(id, out GamePopup? known))
            return Open(new PopupRequest(known, HidesPrevious: false));
        Fetch(id, popup => Open(new PopupRequest(popup, HidesPrevious: false)));
        return true;
    }

    /// <returns>False when the popup is not open.</returns>
    public bool ClosePopup(PopupID id, bool showPreviousPopup = true, bool turnOffSceneObject = true)
    {
        if (!TryGetGamePopup(id, out GamePopup? popup) || _activePopups.IndexOf(popup) is var place && place < 0)
            return false;
        GameData.OnPopupChanged?.Invoke();
        if (showPreviousPopup && place > 0)
            _activePopups[place - 1].Canvas.Enabled = true;
        Run(C_ExitPopup(popup, turnOffSceneObject));
        return true;
    }

    /// <summary>Closes them all side by side; only the front one's exit is seen.</summary>
    public void CloseAllPopups()
    {
        GamePopup[] open = [.. _activePopups];
        foreach (GamePopup popup in open)
        {
            if (popup != open[^1])
                popup.Canvas.Enabled = false;
            ClosePopup(popup.ID, showPreviousPopup: false, turnOffSceneObject: true);
        }
    }

    public void CloseGameEventState() =>
        ClosePopup(PopupID.GameEventPopup, showPreviousPopup: true, turnOffSceneObject: false);

    public void OpenPopupShop()
    {
        if (IsPopupActive(PopupID.Shop))
            return;
        TrackingManager.I.TrackEvent("coin_tap");
        bool inLevel = GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null || ViewManager.I.IsInGameView;
        GameEventLog.TrackIAPShow(
            "multiple",
            null,
            inLevel ? GameEventLog.ScreenID.MainGameplay : GameEventLog.ScreenID.Home
        );
        LoadPopup(PopupID.Shop);
    }

    /// <summary>Drops a popup that was loaded by address at once, with none of its exit steps.</summary>
    public void ForceReleaseAssetRefPopup(PopupID id)
    {
        if (TryGetGamePopup(id, out GamePopup? popup))
        {
            _activePopups.Remove(popup);
            _popupsOpening.Remove(id);
            popup.Node.Active = false;
        }
        Release(id);
    }

    public void AdjustAdBannerDiffHeight(float distance) => Run(C_AdjustAdBannerDiffHeight(distance));

    public IEnumerator C_AdjustAdBannerDiffHeight(float distance)
    {
        yield return null;
        foreach (GamePopup popup in LivePopups())
            popup.AdjustAdBannerDiffHeight(distance);
    }

    public void NotifyCallDeleteAccountForPopups()
    {
        foreach (GamePopup popup in LivePopups())
            popup.Node.Get<IDeleteAccountDataListener>()?.OnDeleteAccountData();
    }

    protected override void OnEnable() =>
        PnSocialAccountData.CallDeleteAccountDataOnDependencies += NotifyCallDeleteAccountForPopups;

    protected override void OnDisable() =>
        PnSocialAccountData.CallDeleteAccountDataOnDependencies -= NotifyCallDeleteAccountForPopups;

    protected override void OnStart()
    {
        foreach ((PopupID id, GamePopup popup) in popups)
            SetupPopup(id, popup);
        LoadPopup(PopupID.Loading);
    }

    bool CheckForceOnlinePopupIsActive() => IsPopupActive(PopupID.ForceOnline);

    bool Open(PopupRequest request)
    {
        GamePopup popup = request.Popup;
        if (popup.IsDestroyed || _backlog.HoldsBack(request, CheckForceOnlinePopupIsActive()))
            return false;
        if (_activePopups.Contains(popup) || !_popupsOpening.Add(popup.ID))
            return false;
        GameData.OnPopupChanged?.Invoke();
        Run(C_OpenPopup(popup, request.HidesPrevious));
        return true;
    }

    // A popup's own steps are guarded here and on closing: if one of them threw, the shield would stay up for good.
    IEnumerator C_OpenPopup(GamePopup popup, bool hidePrevious)
    {
        Log.Guard(popup.Node.Name, onLoadPopup);
        _activePopups.Add(popup);
        popup.Frame?.SetCoveredBy(this, false);
        ScreenShield.I.EnableShield(popup.Node);
        popup.Node.MoveToFront();
        popup.Node.Active = true;
        if (_activePopups.Count == 1)
            Log.Guard(() => ViewManager.instance?.NotifyViewEclipsed());

        yield return Wait.Until(() => IsGone(popup) || popup.Node.ActiveInHierarchy);
        if (!IsGone(popup))
        {
            EclipsePrevious(hidePrevious);
            popup.Canvas.Enabled = true;
            popup.Appear();
            Log.Guard(() => popup.OnEnter(isAnim: true, isSlide: false));
            _popupsOpening.Remove(popup.ID);
            yield return Wait.Seconds(popup.DurationIn);
        }

        if (!IsGone(popup))
            Log.Guard(popup.OnShown);
        else if (_activePopups.Remove(popup))
            _popupsOpening.Remove(popup.ID);
        ScreenShield.I.DisableShield(popup.Node);
    }

    void EclipsePrevious(bool hide)
    {
        if (_activePopups is not [.., { IsDestroyed: false } previous, _])
            return;
        if (hide)
            previous.Canvas.Enabled = false;
        previous.Frame?.SetCoveredBy(this, true);
        Log.Guard(previous.OnBecameEclipsed);
    }

    IEnumerator C_ExitPopup(GamePopup popup, bool turnOffSceneObject)
    {
        Log.Guard(onClosePopup);
        _activePopups.Remove(popup);
        if (CurrentFrontPopup is { IsDestroyed: false } below)
            below.Frame?.SetCoveredBy(this, false);
        ScreenShield.I.EnableShield(popup.Node);
        popup.FadeAway();
        Log.Guard(() => popup.OnExit(isAnim: true, isSlide: false));
        if (_activePopups.Count == 0)
            Log.Guard(() => ViewManager.instance?.NotifyViewRevealed());

        yield return Wait.Seconds(popup.DurationOut);
        if (CurrentFrontPopup is { IsDestroyed: false } front)
            Log.Guard(front.OnBecameRevealed);

        // A popup that was opened again meanwhile belongs to its new open routine.
        if (!_activePopups.Contains(popup))
        {
            popup.Canvas.Enabled = false;
            if (!popup.IsDestroyed)
                Log.Guard(popup.OnHidden);
            ScreenShield.I.DisableShield(popup.Node);
        }

        yield return null;
        if (turnOffSceneObject && !_activePopups.Contains(popup) && !IsGone(popup))
        {
            popup.Node.Active = false;
            if (
                PopupAssetRefManager.Instance is { } loader
                && loader.IsAssetRef(popup.ID)
                && loader.ShouldReleaseOnClose(popup.ID)
            )
                Release(popup.ID);
        }
        if (_backlog.TakeLatest() is { } held && !_activePopups.Contains(held.Popup))
            Open(held);
    }
}
