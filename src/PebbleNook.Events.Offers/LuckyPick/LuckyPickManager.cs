namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>
/// The lucky pick: decides whether it is on for the player, shows its home button and banners, opens and closes its
/// popup of three chests, hands a chest to buy to the game, and closes for the season once one is bought. It reaches
/// the game only through its static events.
/// </summary>
public sealed partial class LuckyPickManager : ModuleSingleton<LuckyPickManager>
{
    sealed class StageState
    {
        public Action<PackDto>? UserBuyAction;
        public Action? OnCloseImmediatePopupAction;
        public Action? OnTrackingPopupShow;
        public Action? OnTrackingPopupClose;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>A buy button was pressed, for this pack with the boosters that the player receives.</summary>
    [NamedStatic]
    public static event Action<PackDto>? UserBuyAction
    {
        add => Hooks.UserBuyAction += value;
        remove => Hooks.UserBuyAction -= value;
    }

    /// <summary>A popup that the game opened closed without a purchase.</summary>
    [NamedStatic]
    public static event Action? OnCloseImmediatePopupAction
    {
        add => Hooks.OnCloseImmediatePopupAction += value;
        remove => Hooks.OnCloseImmediatePopupAction -= value;
    }

    [NamedStatic]
    public static event Action? OnTrackingPopupShow
    {
        add => Hooks.OnTrackingPopupShow += value;
        remove => Hooks.OnTrackingPopupShow -= value;
    }

    [NamedStatic]
    public static event Action? OnTrackingPopupClose
    {
        add => Hooks.OnTrackingPopupClose += value;
        remove => Hooks.OnTrackingPopupClose -= value;
    }

    Node? _luckyPickBtn;
    bool _isNeedCallCloseImmediatePopup;
    int _currentPackUiId;

    public Node blockTouchPnl = null!;
    public Node backgroundImg = null!;
    public Node luckyPickPnl = null!;
    public PackSlot[] packList = [];
    public PopupEffectOnShow topPnlEffect = null!;
    public Label countdownText = null!;

    /// <summary>"{0}_{1}_{2}" of the three shown pack ids, for analytics.</summary>
    public string TrackingCurrentPackShow { get; private set; } = "";

    /// <summary>Whether the popup or its picker is on the screen.</summary>
    public bool IsPopupOpen => backgroundImg.ActiveInHierarchy;

    public void Init(int currentLevel, float lastPriceBought, PackPriceDto[] priceList)
    {
        FetchData();
        if (_luckyPickBtn is null)
            CreateLuckyPickBtn();
        blockTouchPnl.Active = false;
        _eventFetchConfig = FetchConfigManager.I.LuckyPickEventConfig;
        _configPackList = JsonReader.I.PackConfigList;
        luckyPickPnl.Active = false;
        backgroundImg.Active = false;
        _luckyPickBtn?.Active = false;
        (_currentLevel, _lastPriceBought, _priceList) = (currentLevel, lastPriceBought, priceList);
        CheckConditionToShow(true, null);
    }

    public void ReInitAfterEndTime() => Init(_currentLevel, _lastPriceBought, _priceList);

    public void FetchData()
    {
        JsonReader.I.ReadJsonFromFile();
        FetchConfigManager.I.FetchEventConfig();
    }

    /// <summary>Makes the home button under its anchor and binds its press.</summary>
    public void CreateLuckyPickBtn()
    {
        _luckyPickBtn = InputParameterManager.I.SpawnLuckyPickBtn();
        SetButtonEventAction();
    }

    public void SetButtonEventAction()
    {
        if (_luckyPickBtn?.Find<Button>() is { } button)
            button.Clicked = OnLuckyPickBtnClick;
    }

    /// <summary>The home button's and the banners' press.</summary>
    public void OnLuckyPickBtnClick()
    {
        if (!ShowPopup())
            return;
        _luckyPickBtn?.Active = false;
        Hooks.OnTrackingPopupShow?.Invoke();
    }

    /// <summary>Opens the popup if the offer is on; the answer comes first, before the popup shows.</summary>
    public void ForceOpenCrazyDealPopup(Action<bool>? callback) =>
        CheckConditionToShow(
            false,
            isOn =>
            {
                callback?.Invoke(isOn);
                if (!isOn || !ShowPopup())
                    return;
                Hooks.OnTrackingPopupShow?.Invoke();
                _isNeedCallCloseImmediatePopup = true;
            }
        );

    public void OnExitBtnClick()
    {
        topPnlEffect.ResetEffect();
        CheckConditionToShow(true, null);
        luckyPickPnl.Active = false;
        backgroundImg.Active = false;
        Hooks.OnTrackingPopupClose?.Invoke();
        if (!_isNeedCallCloseImmediatePopup)
            return;
        _isNeedCallCloseImmediatePopup = false;
        Hooks.OnCloseImmediatePopupAction?.Invoke();
    }

    /// <summary>Blocks touches while the game buys the pack.</summary>
    public void InvokeUserBuyAction(PackDto pack)
    {
        blockTouchPnl.Active = true;
        Hooks.UserBuyAction?.Invoke(pack);
    }

    /// <summary>A purchase ended: a success closes the offer for the season; either way touches come back.</summary>
    public void BoughtSuccessAction(bool isSuccess)
    {
        if (isSuccess)
        {
            DateTimeManager.I.SaveLastPurchaseTime();
            _isNeedCallCloseImmediatePopup = false;
            OnExitBtnClick();
        }
        blockTouchPnl.Active = false;
    }

    public void SetBlockTouch(bool isBlocked) => blockTouchPnl.Active = isBlocked;

    public void SetActiveLuckyPickPnl(bool isActive) => luckyPickPnl.Active = isActive;

    public void SetCurrentPackUiId(int id) => _currentPackUiId = id;

    public void ShowPurchaseBtnAfterConfirm() => packList[_currentPackUiId].ShowPurchaseViewForUser();

    public void ResetCurrentPackUI() => packList[_currentPackUiId].ResetUI();

    public void DeleteSavedData() => DateTimeManager.I.DeleteSavedData();

    /// <summary>Fills the three chests and shows the popup; a combo whose packs are missing leaves it shut.</summary>
    bool ShowPopup()
    {
        if (!SetPackDataToUI())
            return false;
        backgroundImg.Active = true;
        luckyPickPnl.Active = true;
        topPnlEffect.PlayRibbonEffect();
        return true;
    }
}
