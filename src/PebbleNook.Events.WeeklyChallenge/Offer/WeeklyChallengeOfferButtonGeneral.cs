using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>
/// A slot for the weekly offer's button, on the home screen or in the shop: it registers with the event, spawns the
/// button of the week's theme when the event allows the offer, and takes no room while it does not.
/// </summary>
public sealed class WeeklyChallengeOfferButtonGeneral : GameEventNode
{
    string? _offerButtonTemplate;
    Node? _offerButton;
    PopupManager? _popupManager;
    bool _isEnabled;
    bool _initialized;
    bool _didSetup;
    bool _settingUp;

    public required OfferButtonType offerButtonType { get; init; }

    public Node? parentTransformToSpawn { get; init; }

    /// <summary>Whether the shop is the view in front, for the report of a tap.</summary>
    public Func<bool> IsInShop { get; init; } = () => false;

    public override GameEventInfo GameEventType => GameEventConstant.WEEKLY_CHALLENGE;

    public bool Initialized => _initialized;

    public bool IsEnabled => _isEnabled;

    public Node? SpawnedButton => _offerButton;

    public OfferButtonType GetButtonType() => offerButtonType;

    protected override void OnEnable()
    {
        // The shop lays its cards out without telling their pieces, so the slot sets itself up.
        if (!TrySetup() && !_settingUp)
            SetupData();
    }

    public override bool OnShow()
    {
        if (!_didSetup && !TrySetup() && !_settingUp && Node.ActiveInHierarchy)
            SetupData();
        Show();
        return true;
    }

    public override void OnHide()
    {
        base.OnHide();
        Hide();
    }

    public void SetupData()
    {
        _settingUp = true;
        Run(C_SetupData());
    }

    IEnumerator C_SetupData()
    {
        while (!TrySetup())
            yield return null;
    }

    /// <summary>Registers with the event once it and its popup manager are there; a slot that is not shown can do it at once.</summary>
    bool TrySetup()
    {
        if (_didSetup)
            return true;
        if (Owner is not WeeklyChallengeGameEvent owner)
            return false;
        var dependency = owner.Dependency<PopupManagerDependency>(owner.GetConfigFilePath(PopupManagerDependency.Path));
        if (!dependency.Initialized)
            return false;
        _popupManager = dependency.GetPopupManager();
        _didSetup = true;
        owner.SetOfferButtonGeneral(this);
        return true;
    }

    /// <summary>The button of the current theme; one spawned from an earlier theme goes.</summary>
    public void Init(string offerButton)
    {
        if (_offerButtonTemplate != offerButton)
        {
            _offerButton?.Destroy();
            _offerButton = null;
        }
        _offerButtonTemplate = offerButton;
        _initialized = true;
    }

    public void ResetData() => _initialized = false;

    public void WeeklyChallengeCallShow()
    {
        _isEnabled = true;
        if (_offerButton is null or { IsDestroyed: true } && _offerButtonTemplate is { } template)
        {
            _offerButton = Templates.Instantiate(template, parentTransformToSpawn ?? Node);
            // A spawned button is bound once, here, so that a second allow adds no second handler.
            Button? button =
                offerButtonType == OfferButtonType.InHome
                    ? _offerButton?.Get<OfferButton>()?.Button
                    : _offerButton?.Get<ShopButton>()?.Button;
            button?.Clicked = OnClick;
            _offerButton?.GetOrAdd<WeeklyChallengeTrackingOffer>();
        }
        Show();
    }

    public void WeeklyChallengeCallHide()
    {
        _isEnabled = false;
        Hide();
    }

    public void Show()
    {
        Node.GetOrAdd<LayoutItem>().Ignore = !_isEnabled;
        _offerButton?.Active = _isEnabled;
    }

    public void Hide()
    {
        _offerButton?.Active = false;
        Node.GetOrAdd<LayoutItem>().Ignore = true;
    }

    void OnClick()
    {
        _offerButton?.Get<WeeklyChallengeTrackingOffer>()?.TrackOnClick();
        _popupManager?.ShowPopup(PopupID.Offer);
        (Owner as WeeklyChallengeGameEvent)?.OfferHost.TrackIAPShow?.Invoke("popup_manual", IsInShop());
    }
}
