namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>
/// The crazy deal: decides whether a deal is on, shows its home button and banners, opens and closes its popup, and
/// hands a pack to buy to the game. It reaches the game only through its static events.
/// </summary>
public sealed partial class CrazyDealManager : ModuleSingleton<CrazyDealManager>
{
    sealed class StageState
    {
        public Action? OnCloseImmediatePopupAction;
        public Action? OnTrackingPopupShow;
        public Action? OnTrackingPopupClose;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>A popup that the game opened closed without a purchase.</summary>
    [NamedStatic]
    public static event Action? OnCloseImmediatePopupAction
    {
        add => Hooks.OnCloseImmediatePopupAction += value;
        remove => Hooks.OnCloseImmediatePopupAction -= value;
    }

    /// <summary>The popup opens, from its button or opened by the game.</summary>
    [NamedStatic]
    public static event Action? OnTrackingPopupShow
    {
        add => Hooks.OnTrackingPopupShow += value;
        remove => Hooks.OnTrackingPopupShow -= value;
    }

    /// <summary>The popup's close runs, by its close button or after a purchase.</summary>
    [NamedStatic]
    public static event Action? OnTrackingPopupClose
    {
        add => Hooks.OnTrackingPopupClose += value;
        remove => Hooks.OnTrackingPopupClose -= value;
    }

    Node? _crazyDealBtn;
    bool _isNeedCallCloseImmediatePopup;

    public Node blockTouchPnl = null!;
    public Node crazyDealPopupPnl = null!;
    public DealComponentManager dealComponent = null!;
    public Label dealPriceText = null!;
    public MainPopupEffect popupEffect = null!;

    /// <summary>The pack id last shown, for analytics.</summary>
    public string TrackingCurrentPackShow { get; private set; } = "";

    /// <summary>Whether the popup is on the screen, opening or closing.</summary>
    public bool IsPopupOpen => crazyDealPopupPnl.ActiveInHierarchy;

    /// <summary>Sets the offer up afresh with the player's display level, dearest purchase in dollars and shown prices.</summary>
    public void Init(int currentLevel, float lastPriceBought, DealPriceDto[] priceList)
    {
        FetchData();
        CreateCrazyDealBtn();
        ResetUI();
        StoreFetchConfigData();
        (_priceList, _currentLevel, _lastPriceBought) = (priceList, currentLevel, lastPriceBought);
        CheckConditionToShow(true, null);
    }

    /// <summary>The same set-up with what it was last given.</summary>
    public void ReInitAfterEndTime() => Init(_currentLevel, _lastPriceBought, _priceList);

    public void CreateCrazyDealBtn()
    {
        if (_crazyDealBtn is not null)
            return;
        _crazyDealBtn = CrazyDealInputManager.I.SpawnCrazyDealBtn();
        SetButtonEventAction();
    }

    public void SetButtonEventAction()
    {
        if (_crazyDealBtn?.Find<Button>() is { } button)
            button.Clicked = OnOpenCrazyDeal;
    }

    public void ResetUI()
    {
        if (crazyDealPopupPnl.Active)
            popupEffect.ExitPopupEffect();
        crazyDealPopupPnl.Active = false;
        blockTouchPnl.Active = false;
        _crazyDealBtn?.Active = false;
    }

    public void SetDealDataToUI()
    {
        if (_matchedDealDetail is not { } pack)
            return;
        dealComponent.SetData(pack, _validDealPrice?.discountTag ?? 0);
        dealPriceText.Text = GetDealPriceToShow();
        TrackingCurrentPackShow = pack.dealId.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The home button's press. It shows only while a deal is on, so nothing is checked again.</summary>
    public void OnOpenCrazyDeal() => OpenPopup();

    /// <summary>Opens the popup if a deal is on; the answer comes first, before the popup shows.</summary>
    public void ForceOpenCrazyDealPopup(Action<bool>? callback) =>
        CheckConditionToShow(
            false,
            isOn =>
            {
                callback?.Invoke(isOn);
                if (!isOn)
                    return;
                OpenPopup();
                _isNeedCallCloseImmediatePopup = true;
            }
        );

    public void OnExitBtnClick()
    {
        popupEffect.ExitPopupEffect();
        CheckConditionToShow(true, null);
        Hooks.OnTrackingPopupClose?.Invoke();
        InvokeClosePopupAction();
    }

    public void InvokeClosePopupAction()
    {
        if (!_isNeedCallCloseImmediatePopup)
            return;
        _isNeedCallCloseImmediatePopup = false;
        Hooks.OnCloseImmediatePopupAction?.Invoke();
    }

    public void OnPurchaseBtnClick()
    {
        if (_matchedDealDetail is { } pack)
            InvokeUserBuyAction(pack);
    }

    /// <summary>Blocks touches while the game buys the pack.</summary>
    public void InvokeUserBuyAction(DealDetailDto pack)
    {
        SetBlockTouch(true);
        CrazyDealInputManager.I.InvokeUserBoughtAction(pack);
    }

    /// <summary>A purchase ended: a success closes the window for the player and the popup; either way touches come back.</summary>
    public void BoughtSuccessAction(bool isSuccess)
    {
        if (isSuccess)
        {
            DateTimeManager.I.SaveLastPurchaseTime();
            _isNeedCallCloseImmediatePopup = false;
            OnExitBtnClick();
        }
        SetBlockTouch(false);
    }

    public void SetBlockTouch(bool isBlocked) => blockTouchPnl.Active = isBlocked;

    /// <summary>Forgets the last purchase and the window; the game's wipe of the device's data calls it.</summary>
    public void DeleteSavedData() => DateTimeManager.I.DeleteSavedData();

    void OpenPopup()
    {
        SetDealDataToUI();
        crazyDealPopupPnl.Active = true;
        popupEffect.InitEffect();
        Hooks.OnTrackingPopupShow?.Invoke();
    }
}
