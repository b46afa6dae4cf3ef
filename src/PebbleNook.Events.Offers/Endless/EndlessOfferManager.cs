namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// The endless offer: decides whether it shows, makes its home buttons with their badge, opens and closes its strip of
/// slots, and hands a claimed slot to the game. It reaches the game only through its static hooks.
/// </summary>
public sealed partial class EndlessOfferManager : ModuleSingleton<EndlessOfferManager>
{
    const int MinimumPacks = 6;

    sealed class StageState
    {
        public Func<DateTime>? GetGameTime;
        public Func<bool>? IsRealTimeAvailable;
        public Action? OnReCheckEventListValidation;
        public Action? OnOpenEndlessOfferPopup;
        public Action? OnCloseEndlessOfferPopup;
        public Action? OnPurchaseSuccessful;
        public Action? OnShowPopupCritterChase;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>The current time of every check of the module; the game gives its network time.</summary>
    [NamedStatic]
    public static Func<DateTime>? GetGameTime
    {
        get => Hooks.GetGameTime;
        set => Hooks.GetGameTime = value;
    }

    /// <summary>When set, a false answer refuses the opening.</summary>
    [NamedStatic]
    public static Func<bool>? IsRealTimeAvailable
    {
        get => Hooks.IsRealTimeAvailable;
        set => Hooks.IsRealTimeAvailable = value;
    }

    /// <summary>The module asks the game to check the offer again, which runs <see cref="Init"/>.</summary>
    [NamedStatic]
    public static event Action? OnReCheckEventListValidation
    {
        add => Hooks.OnReCheckEventListValidation += value;
        remove => Hooks.OnReCheckEventListValidation -= value;
    }

    [NamedStatic]
    public static event Action? OnOpenEndlessOfferPopup
    {
        add => Hooks.OnOpenEndlessOfferPopup += value;
        remove => Hooks.OnOpenEndlessOfferPopup -= value;
    }

    [NamedStatic]
    public static event Action? OnCloseEndlessOfferPopup
    {
        add => Hooks.OnCloseEndlessOfferPopup += value;
        remove => Hooks.OnCloseEndlessOfferPopup -= value;
    }

    /// <summary>The game granted the claimed slot; the strip's own slots listen.</summary>
    [NamedStatic]
    public static event Action? OnPurchaseSuccessful
    {
        add => Hooks.OnPurchaseSuccessful += value;
        remove => Hooks.OnPurchaseSuccessful -= value;
    }

    /// <summary>A tap on the button before the atlases are here: the game offers their download.</summary>
    [NamedStatic]
    public static event Action? OnShowPopupCritterChase
    {
        add => Hooks.OnShowPopupCritterChase += value;
        remove => Hooks.OnShowPopupCritterChase -= value;
    }

    readonly List<Node> _endlessOfferBtnList = [];
    readonly List<IUnclaimedNotificationHolder?> _unclaimedNotifications = [];
    EndlessOfferEventConfig? _eventConfig;
    List<EventValidation> _eventValidationList = [];
    AutoShowData? _autoShowData;
    int _currentLevel;
    Sequence? _sequence;
    UIRectCvgComponent? _notiWhenClickLockedBtn;

    public DynamicRewardSO dynamicReward = new();
    public EndlessOfferSyncIO syncIO = null!;
    public PackSlider sixPackSlider = null!;
    public PackSlider threePackSlider = null!;
    public Node sixPackTopBg = null!;
    public Node threePackTopBg = null!;
    public Node blockTouchPnl = null!;
    public Node blackBackgroundImg = null!;
    public CanvasGroup blackBackgroundGroup = null!;
    public Node backgroundComponent = null!;
    public CanvasGroup backgroundGroup = null!;

    public PackSlider? CurrentSlider { get; set; }

    /// <summary>The offer shows, by the last check.</summary>
    public bool HasEndlessOffer { get; private set; }

    public string RewardPrefix { get; private set; } = "x";

    public PackFormat PackFormat { get; private set; } = PackFormat.SixSlot;

    public PackPriceDisplayDto[] PackPriceDisplay { get; private set; } = [];

    /// <summary>Whether the popup is on the screen.</summary>
    public bool IsPopupOpen => blackBackgroundImg.ActiveInHierarchy;

    public EndlessOfferEventConfig? EventConfig => _eventConfig;

    public List<EventValidation> GetEventValidationList() => _eventValidationList;

    /// <summary>Sets the offer up afresh with the player's level counter, the paid slots' prices and the events' states.</summary>
    public void Init(
        int currentLevel,
        PackPriceDisplayDto[] packPriceDisplay,
        List<EventValidation> eventValidationList
    )
    {
        _notiWhenClickLockedBtn = NoticeOfSettings();
        ResetNoti();
        JsonReader.I.ReadJsonFromFile();
        FetchConfigManager.I.FetchEventConfig();
        (_eventValidationList, PackPriceDisplay, _currentLevel) = (eventValidationList, packPriceDisplay, currentLevel);
        EndlessOfferEventConfig? record = FetchConfigManager.I.EndlessOfferEventConfig;
        if (!IsCorrectConfigFormat(record))
        {
            _eventConfig = null;
            HasEndlessOffer = false;
            HideButtons();
            return;
        }
        _eventConfig = record;
        PackFormat = record!.uiStyle == 1 ? PackFormat.ThreeSlot : PackFormat.SixSlot;
        RewardPrefix = string.IsNullOrEmpty(record.rewardPrefix) ? "x" : record.rewardPrefix;
        if (_endlessOfferBtnList.Count == 0)
            foreach (PackFormat format in (PackFormat[])[PackFormat.SixSlot, PackFormat.ThreeSlot])
            {
                if (syncIO.SpawnEndlessOfferBtn(format) is not { } button)
                    continue;
                _endlessOfferBtnList.Add(button);
                _unclaimedNotifications.Add(FindHolder(button));
                if (button.Find<Button>() is { } press)
                    press.Clicked = () => OnOpenEndlessOffer();
            }
        CheckConditionToShow(true, null);
        Sprite?[] infoPictures = syncIO.GetInfoPnlSprite();
        if (infoPictures.ElementAtOrDefault(PackFormat == PackFormat.SixSlot ? 0 : 1) is { } infoPicture)
            ChestInfoPopupManager.I.SetSpriteForInfoPnl(infoPicture);
    }

    /// <summary>
    /// The show check alone: no automatic-opening memory, no strip, no reset. A showing offer shows its layout's button
    /// when <paramref name="wantToShowBtn"/>.
    /// </summary>
    public void ShowBtnEvent(bool wantToShowBtn)
    {
        if (_eventConfig is not { } record)
        {
            HasEndlessOffer = false;
            return;
        }
        ReadDateTime();
        HasEndlessOffer = IsShowing(record);
        if (HasEndlessOffer && wantToShowBtn)
            ShowLayoutButton();
    }

    bool IsShowing(EndlessOfferEventConfig record) =>
        DateTimeManager.I.IsInDuration && record.enable && _currentLevel >= record.levelToShow;

    /// <summary>Decides whether the offer shows; a showing one at a home entry shows its layout's button and strip.</summary>
    public void CheckConditionToShow(bool wantToShowBtn, Action<bool>? callback)
    {
        if (_eventConfig is not { } record)
        {
            HasEndlessOffer = false;
            callback?.Invoke(false);
            return;
        }
        ReadDateTime();
        HasEndlessOffer = IsShowing(record);
        if (HasEndlessOffer)
        {
            _autoShowData ??= new AutoShowData(syncIO.EventType);
            _autoShowData.SetSeason(record.GetSeason());
            if (wantToShowBtn)
            {
                ShowLayoutButton();
                SetDataByUiStyleConfig();
                UpdateNotificationOnHomeButton();
            }
        }
        else
        {
            HideButtons();
            if (IsPopupOpen)
                OnExitBtnClick();
            DataManager.DeleteSavedData();
        }
        callback?.Invoke(HasEndlessOffer);
    }

    public void ReadDateTime()
    {
        if (_eventConfig is not { } record)
            return;
        DateTime? now = GetGameTime?.Invoke();
        int season = record.GetSeason(now);
        DateTimeManager.I.Init(record.GetSeasonStartDate(season), record.GetSeasonEndDate(season), season, record.Key);
    }

    /// <summary>Sets up the strip of the layout only.</summary>
    public void SetDataByUiStyleConfig()
    {
        if (_eventConfig is not { } record)
            return;
        int wrap = sixPackSlider.totalBgImageAmount * threePackSlider.totalBgImageAmount;
        switch (record.uiStyle)
        {
            case 1:
                threePackSlider.Init(record, wrap);
                break;
            case 0:
                sixPackSlider.Init(record, wrap);
                break;
            default:
                Log.Error("Endless Offer: Invalid uiStyle. Value: " + record.uiStyle);
                break;
        }
    }

    /// <summary>The badge of the shown button: the free slots before the next paid one.</summary>
    public void UpdateNotificationOnHomeButton()
    {
        CurrentSlider ??= SliderOfLayout();
        int unclaimed = CurrentSlider.GetCountOfNextUnclaimedFreeOffers();
        for (int i = 0; i < _endlessOfferBtnList.Count; i++)
        {
            if (_unclaimedNotifications[i] is not { } badge)
                continue;
            if (unclaimed < 1 || !_endlessOfferBtnList[i].Active)
                badge.HideUnclaimedNotification();
            else
            {
                badge.ShowUnclaimedNotification();
                badge.SetUnclaimedAmount(unclaimed);
            }
        }
    }

    /// <summary>
    /// Saves the strip's first position one slot on, for a claim that is being granted; the slide that follows only
    /// shows it, so a claim is paid once however the run ends.
    /// </summary>
    public void CommitClaim()
    {
        EndlessOfferEventConfig? record = _eventConfig ?? FetchConfigManager.I.EndlessOfferEventConfig;
        if (record is null || !IsWalkable(record))
            return;
        var chain = new PackChain(record, sixPackSlider.totalBgImageAmount * threePackSlider.totalBgImageAmount);
        PackStatusInfoDto saved = DataManager.LoadPackStatusInfo(SlotType.FirstPack);
        PackStatusInfoDto first = saved.IsNone ? chain.Start() : chain.Normalise(saved);
        DataManager.SavePackStatusInfo(chain.Advance(first), SlotType.FirstPack);
    }

    public bool CanAutoShow() => _autoShowData?.CanAutoShow("main") ?? true;

    public void SetAutoShown() => _autoShowData?.SetAutoShownPopup("main");

    public void ReInitAfterEndTime() => Hooks.OnReCheckEventListValidation?.Invoke();

    public void SetBlockTouch(bool isBlocked) => blockTouchPnl.Active = isBlocked;

    public void InvokeUserStartBuyAction(EndlessSlotDto slot, int packId, bool isBuySlot)
    {
        SetBlockTouch(true);
        syncIO.InvokeUserStartBuyAction(slot, packId, isBuySlot);
    }

    /// <summary>False lifts the touch block; true tells the strip that the claimed slot was granted.</summary>
    public void BoughtSuccessAction(bool isSuccess)
    {
        if (isSuccess)
            Hooks.OnPurchaseSuccessful?.Invoke();
        else
            SetBlockTouch(false);
    }

    /// <summary>The notice that a locked slot's tap plays: it pops, rises and fades.</summary>
    public void ShowNotiWhenClickOnLockedBtn()
    {
        if (_notiWhenClickLockedBtn is not { } notice)
            return;
        ResetNoti();
        (Node rect, CanvasGroup group) = (notice.rect, notice.canvasGroup);
        notice.sceneObject.Active = true;
        _sequence = rect.Sequence()
            .Then(group.FadeTo(1, 0.02f))
            .Then(rect.ScaleTo(1.1f, 0.2f))
            .Then(rect.ScaleTo(1, 0.1f))
            .Then(rect.LocalMoveTo(new Vector3(0, 30, 0), 0.5f))
            .Then(group.FadeTo(0, 0.2f))
            .Call(ResetNoti);
    }

    public void ResetNoti()
    {
        if (_notiWhenClickLockedBtn is not { } notice)
            return;
        _sequence?.Kill();
        notice.rect.Scale = 0;
        notice.rect.LocalPosition = Vector3.Zero;
    }

    // A manager made without its settings, as a check of records alone, has no notice.
    UIRectCvgComponent? NoticeOfSettings() => syncIO?.NotiWhenClickLockedBtn;

    PackSlider SliderOfLayout() => PackFormat == PackFormat.ThreeSlot ? threePackSlider : sixPackSlider;

    Node? ButtonOfLayout() => _endlessOfferBtnList.ElementAtOrDefault(PackFormat == PackFormat.ThreeSlot ? 1 : 0);

    void ShowLayoutButton()
    {
        HideButtons();
        ButtonOfLayout()?.Active = true;
        syncIO.SetActiveEventBtnRect(true);
    }

    void HideButtons()
    {
        foreach (Node button in _endlessOfferBtnList)
            button.Active = false;
    }

    static IUnclaimedNotificationHolder? FindHolder(Node button) =>
        button.Components.OfType<IUnclaimedNotificationHolder>().FirstOrDefault();
}
