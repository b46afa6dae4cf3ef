/*
 * Holds one hub message until home can open it, then shows it in a popup. SetData stores the
 * message and its callback in the stage-local Pending, and TryAutoShow opens the popup once the
 * player's level allows. OnEnter copies both into the visible fields, fills the layout and calls
 * the callback with the document id; OnExit clears what was shown.
 */
namespace PebbleNook.Shop.WebHub;

/// <summary>The web hub's message to this player; opening it marks it shown, its button opens its link.</summary>
public sealed class StateBelvoraInGamePopup : GamePopup
{
    public const string DefaultTitle = "Special Offer";

    sealed class Pending
    {
        public BelvoraInGamePopupData? Data;
        public Action<string>? MarkShown;
    }

    Label titleText = null!;
    Label bodyText = null!;
    Button openButton = null!;
    Button closeButton = null!;
    bool _isInitialized;
    /// <summary>
    /// Copied from Pending on entry, so a SetData call while the popup is open changes neither the
    /// shown text nor the link its button opens.
    /// </summary>
    BelvoraInGamePopupData? _visibleData;
    Action<string>? _visibleMarkShown;

    static Pending Current => StageLocal<Pending>.Value;

    protected override Node Layout() =>
        BelvoraPopupLayout.Build(Close, out titleText, out bodyText, out openButton, out closeButton);

    /// <summary>The newest message replaces the one that waits.</summary>
    [NamedStatic]
    public static void SetData(BelvoraInGamePopupData data, Action<string> markShown) =>
        (Current.Data, Current.MarkShown) = (data, markShown);

    [NamedStatic]
    public static bool HasPendingData() => Current.Data is not null;

    /// <summary>Home's queue: a waiting message opens from the configured level on.</summary>
    public static bool TryAutoShow()
    {
        if (PopupManager.instance is not { } popups || popups.IsPopupActive(PopupID.BelvoraInGamePopup))
            return false;
        BelvoraCheckoutConfig config = BelvoraCheckoutConfig.Load();
        if (!HasPendingData())
            return false;
        // Below the unlock level the message stays pending, so a later call can still open it.
        return GameData.GetCurrentDisplayLevel() >= config.ingamePopupLevelUnlock
            && popups.LoadPopupNotHidePreviousPopup(PopupID.BelvoraInGamePopup);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, false);
        InitializeTemplateReferences();
        (_visibleData, _visibleMarkShown) = (Current.Data, Current.MarkShown);
        RefreshData();
        // Marked on opening, whether or not the player presses the button; without data or a
        // callback nothing is marked.
        if (_visibleData is { } data && _visibleMarkShown is { } mark)
            mark(data.DocumentId);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, false);
        // Cleared only if the pending message still equals the shown one; a different one set
        // meanwhile stays for the next TryAutoShow.
        if (_visibleData is not null && _visibleData == Current.Data)
            (Current.Data, Current.MarkShown) = (null, null);
        (_visibleData, _visibleMarkShown) = (null, null);
    }

    void RefreshData() =>
        BelvoraPopupLayout.Show(
            titleText,
            bodyText,
            openButton,
            _visibleData?.Title,
            _visibleData?.Body,
            _visibleData?.Url
        );

    /// <summary>Binds the two buttons once; binding again would not add a second handler.</summary>
    public void InitializeTemplateReferences()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        BelvoraPopupLayout.BindButtons(closeButton, Close, openButton, OpenUrl);
    }

    public void OpenUrl() => BelvoraPopupLayout.OpenLink(_visibleData?.Url, Close);
}
