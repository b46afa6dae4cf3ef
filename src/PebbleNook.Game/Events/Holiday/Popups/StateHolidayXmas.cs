/*
 * Runs the Christmas offer popup, from the purchase grant to the claim of the free pack that the
 * purchase unlocks. OnEnter loads the saved record, or builds one from a pending free pack, then
 * shows the board or the success panel. A purchase and a free claim both end in
 * OnOpenSuccessPopup, which saves the record unless a pending pack is on show, and disables the
 * offer once it is bought and fully claimed. The purchase grant is static and changes a record it
 * loads itself, so the popup must reload its own copy afterwards. Flags carries the success
 * request and the bonus percent between calls.
 */
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Events.Holiday.Popups;

/// <summary>
/// The Christmas offer: lists of its own, one free pack, and the weekly challenge's double collect in it. Its purchase
/// is kept in the Christmas record.
/// </summary>
public sealed partial class StateHolidayXmas : HolidayOfferPopup
{
    public const string PurchaseProductId = "Holiday Xmas";
    const HolidayOfferTypeName XmasType = HolidayOfferTypeName.xmas_2025;

    /// <summary>Weekly double collect added by the free pack, whatever its list says.</summary>
    const int WeeklyDoubleCollectMinutes = 30;

    const string BoardBuyPath = "CoverSafe Panel/Main Panel/Background/BuyPack";
    const string BoardBuyBoostersPath = "CoverSafe Panel/Main Panel/Background/BuyPack/BuyRewardPnl";
    const string BoardFreePath = "CoverSafe Panel/Main Panel/Background/FreePackPnl";

    static readonly RewardData[] _rewardDataListBuy =
    [
        new("Magnet", 1),
        new("Undo", 1),
        new("Freeze", 1),
        new("HeartMinutes", 30),
        new("Lightning", 1),
        new("ExtraTime", 1),
        new("SuperFan", 1),
        new("Coin", 500),
    ];

    /// <summary>
    /// These names are matched as text against BoardFreeSlots and the success panel's slot names,
    /// so a spelling such as "ExtraTTime" must change in all of them together. The list's length
    /// also sets how many claim flags a new record gets.
    /// </summary>
    static readonly RewardData[] _rewardDataListFree =
    [
        new("Coin", 200),
        new("ExtraTTime", 10),
        new("LightningTime", 10),
        new("SuperFanMinute", 10),
        new("OTime", 30),
    ];

    static readonly (string, string)[] BoardBuyCoinSlots = [("CoinImg", "Coin")];

    /// <summary>
    /// Pairs a board slot's name with the RewardName whose quantity it shows. Coin is missing here
    /// because its slot hangs directly under BuyPack and has its own table, while these sit one
    /// level deeper in BuyRewardPnl.
    /// </summary>
    static readonly (string, string)[] BoardBuyBoosterSlots =
    [
        ("MagnetBuy", "Magnet"),
        ("Undo", "Undo"),
        ("Light", "Lightning"),
        ("Time", "ExtraTime"),
        ("Fan", "SuperFan"),
        ("Free", "Freeze"),
        ("Heart", "HeartMinutes"),
    ];

    static readonly (string, string)[] BoardFreeSlots =
    [
        ("OTime", "OTime"),
        ("Lightning", "LightningTime"),
        ("CoinImg (1)", "Coin"),
        ("Time", "ExtraTTime"),
        ("Fan", "SuperFanMinute"),
    ];

    HolidayXmasStatus _holidayXmasStatus = new();
    /// <summary>
    /// Doubles as a switch: while it is not null, the free pack's resources include the double
    /// collect and the board shows the weekly picture.
    /// </summary>
    Sprite? _oTimeSprite;

    static MemberFlags Flags => StageLocal<MemberFlags>.Value;

    public static void RegisterPurchaseAction(ShopEntries shop) =>
        RegisterGrant(shop, PurchaseProductId, GrantBuyPackReward);

    /// <summary>
    /// Gives callers a record with a non-null claim list: with nothing saved, or a saved record
    /// without a list, it holds five zeros, one for each free reward, where 0 means unclaimed and 1
    /// claimed. A list that was saved keeps its own length.
    /// </summary>
    public static HolidayXmasStatus LoadPurchaseStatus()
    {
        HolidayXmasStatus status = HolidayXmasStatus.Load() ?? new HolidayXmasStatus();
        status.IsClaimFreeStatusList ??= new int[_rewardDataListFree.Length];
        return status;
    }

    public static AnimateResource GetResourcesFromRewards(IEnumerable<RewardData> rewards, bool includeDoubleCollect) =>
        BuildResource(HolidayRewardVocabulary.Christmas, rewards, false, includeDoubleCollect);

    /// <summary>What the buy pack grants.</summary>
    public static AnimateResource GetPurchaseReward() => GetResourcesFromRewards(_rewardDataListBuy, false);

    /// <summary>
    /// Needs no open popup: it adds the resources, marks a freshly loaded record as purchased and
    /// saves it. AfterGrant comes last, when the purchase is already stored and flushed.
    /// </summary>
    public static void GrantBuyPackReward()
    {
        AnimateResource record = GetPurchaseReward();
        GameData.IncreaseResources(record);
        HolidayXmasStatus status = LoadPurchaseStatus();
        status.IsPurchased = true;
        status.Save();
        Prefs.Flush();
        AfterGrant(record, PurchaseProductId);
    }

    public IReadOnlyList<RewardData>? GetRewardListByPackName(HolidayXmasPack pack)
    {
        switch (pack)
        {
            case HolidayXmasPack.BuyPack:
                return _rewardDataListBuy;
            case HolidayXmasPack.Free:
                return _rewardDataListFree;
            default:
                DebugLogger.LogError("Invalid packNo: " + pack);
                return null;
        }
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _holidayXmasStatus = LoadPurchaseStatus();
        // A pending free pack skips the board and opens the success panel at once. Its record
        // lives in memory, marked as purchased so that the claim can go ahead, and takes its claim
        // flags from the pending pack. Without a Manager the result is null and the normal board
        // opens.
        if (
            Manager?.CreatePendingFreePackStatus(XmasType, _holidayXmasStatus.IsClaimFreeStatusList!.Length) is
            { } pending
        )
        {
            _holidayXmasStatus = new HolidayXmasStatus
            {
                IsPurchased = true,
                IsClaimFreeStatusList = pending.IsClaimFreeStatusList,
            };
            RefreshBoardRewardTexts();
            _isPlayingBgm = true;
            ResetSuccessPanel();
            SetSpriteWeeklyOTime();
            mainPanel.Active = false;
            OnOpenSuccessPopup(HolidayXmasPack.Free);
        }
        else
        {
            RefreshBoardRewardTexts();
            _isPlayingBgm = true;
            OnSetUpUI();
        }
        // Both arguments are fixed, whatever the caller passed. The base runs after the panels and
        // the music flag are set, so it starts from the finished layout.
        base.OnEnter(isAnim: true, isSlide: false);
    }

    void RefreshBoardRewardTexts()
    {
        HolidayOfferRewardTexts.Apply(Content.FindPath(BoardBuyPath), BoardBuyCoinSlots, _rewardDataListBuy, 0);
        HolidayOfferRewardTexts.Apply(
            Content.FindPath(BoardBuyBoostersPath),
            BoardBuyBoosterSlots,
            _rewardDataListBuy,
            0
        );
        HolidayOfferRewardTexts.Apply(Content.FindPath(BoardFreePath), BoardFreeSlots, _rewardDataListFree, 0);
    }

    void SetSpriteWeeklyOTime() => _oTimeSprite = HolidayWeeklyLink.DoubleCollectIcon();

    void OnSetUpUI()
    {
        OnSetUpButtonHolidayStatus();
        ResetSuccessPanel();
        SetSpriteWeeklyOTime();
        weeklyObjImage.Node.Active = _oTimeSprite is not null;
        weeklyObjImage.Sprite = _oTimeSprite;
        // A success request still standing from before this entry shows the purchase result in
        // place of the board. OnOpenSuccessPopup clears it, so the next entry shows the board
        // again.
        if (Flags.IsNeedShowSuccess)
        {
            mainPanel.Active = false;
            OnOpenSuccessPopup(HolidayXmasPack.BuyPack);
        }
        else
        {
            purchaseSuccessPanel.Active = false;
            mainPanel.Active = true;
            StartTitlePulse(numberTitleRect);
        }
    }

    void OnSetUpButtonHolidayStatus()
    {
        bool bought = _holidayXmasStatus.IsPurchased;
        buttonBuy.button.Require<Button>().Interactable = !bought;
        buttonBuy.activeText.Node.Active = !bought;
        buttonBuy.claimedText.Node.Active = bought;
        iconDiscountObj.Active = !bought;
        int[] flags = _holidayXmasStatus.IsClaimFreeStatusList!;
        for (int i = 0; i < buttonFreeList.Length; i++)
        {
            HolidayButtonIAP free = buttonFreeList[i];
            // Before the purchase the lock icon shows, yet an unclaimed button stays tappable;
            // OnClaimPackFree is what turns such a tap away.
            free.lockIconObj.Active = !bought;
            // The length check covers a saved list shorter than the row of buttons: a button
            // without a flag counts as unclaimed.
            bool claimed = i < flags.Length && flags[i] == 1;
            free.button.Require<Button>().Interactable = !claimed;
            free.activeText.Node.Active = !claimed;
            free.claimedText.Node.Active = claimed;
        }
    }

    void ResetSuccessPanel() => ResetZoom(_animSuccessRectList);

    void ResetMainPanel()
    {
        StopTitlePulse(numberTitleRect);
        ResetSuccessPanel();
    }

    /// <summary>
    /// Stores the bonus first because the success panel reads it for its amounts. If the popup is
    /// not visible, the shop's confirmation popup reports the purchase instead, unless it is
    /// already open.
    /// </summary>
    public override void ShowBuyPackSuccess()
    {
        Flags.BuyPackSuccessBonusPercent = PurchaseBonusPercent;
        if (this.IsAlive() && Node.ActiveInHierarchy)
        {
            // The grant marked its own copy of the record. Without this reload, the save in
            // OnOpenSuccessPopup could write the older copy, still unpurchased, over it.
            _holidayXmasStatus = LoadPurchaseStatus();
            mainPanel.Active = false;
            Flags.IsNeedShowSuccess = true;
            OnOpenSuccessPopup(HolidayXmasPack.BuyPack);
        }
        else if (!PopupManager.I.IsPopupActive(PopupID.ShopConfirm))
            PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
    }

    void OnOpenSuccessPopup(HolidayXmasPack pack)
    {
        OnSetupRewardForSuccessPopup(pack);
        // A pending pack's record was put together in OnEnter, so saving it here would overwrite
        // the real Christmas record.
        if (!IsShowingPendingOf(XmasType))
            _holidayXmasStatus.Save();
        Flags.IsNeedShowSuccess = false;
        purchaseSuccessPanel.Active = true;
        PlayAnim(_animSuccessRectList, animZoomSuccessDuration);
        // The offer ends when it is bought and no claim flag is still 0. Right after a purchase
        // with unclaimed flags it therefore stays available for the free pack.
        if (_holidayXmasStatus.IsPurchased && !_holidayXmasStatus.IsClaimFreeStatusList!.Contains(0))
            Manager?.ForceDisableHolidayOffer(XmasType);
    }

    void OnSetupRewardForSuccessPopup(HolidayXmasPack pack)
    {
        IReadOnlyList<RewardData> list = pack == HolidayXmasPack.BuyPack ? _rewardDataListBuy : _rewardDataListFree;
        // The bonus applies to the bought pack alone; free rewards show their listed quantity.
        int bonus = pack == HolidayXmasPack.BuyPack ? Flags.BuyPackSuccessBonusPercent : 0;
        foreach (FloatingRewardData slot in floatingRewardList)
        {
            RewardData? entry = list.FirstOrDefault(reward => reward.RewardName == slot.name);
            // The panel's slots serve both packs, so a slot whose reward is not in the shown list,
            // or has quantity 0, is hidden.
            slot.obj.Active = entry is { Quantity: > 0 };
            // Without the weekly challenge's own picture the slot keeps the one that the board shows for it.
            if (slot.name.Contains("OTime"))
                slot.iconImg.Sprite = _oTimeSprite ?? Sprites.Get(HolidayRewardSprites.Of(slot.name));
            if (entry is null)
                continue;
            int amount = HolidayOfferRewardTexts.WithBonus(entry.Quantity, bonus);
            // Decides between a count and minutes by name. "HeartMinutes" with 30 reads "30m" and
            // "ExtraTTime" with 10 reads "10m", while "Coin" with 500 stays "500". "ExtraTime" is
            // a counted booster despite containing "Time", hence its exception.
            bool plain = slot.name == "ExtraTime" || !slot.name.Contains("Time") && !slot.name.Contains("Min");
            slot.amountGSX.Text = plain
                ? amount.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : amount + "m";
        }
    }

    public void OnBoughtBuyPack() => BuyProduct(PurchaseProductId);

    /// <summary>The free pack, granted at once with its weekly double collect, so that a close cannot lose either.</summary>
    public void OnClaimPackFree(int packFree)
    {
        if (!_holidayXmasStatus.IsPurchased)
            return;
        Manager?.IsOpenFromAutoShow = false;
        GrantFreePack();
        mainPanel.Active = false;
        Flags.IsNeedShowSuccess = true;
        OnOpenSuccessPopup(HolidayXmasPack.Free);
    }

    void GrantFreePack()
    {
        // Must be built before ApplyWeeklyOTime, which may clear the sprite that decides whether
        // the double collect is included.
        AnimateResource record = GetResourcesFromRewards(_rewardDataListFree, _oTimeSprite is not null);
        GameData.IncreaseResources(record);
        ShopContentController.TrackSources(record, ItemTypeSource.Claim, ItemIDSource.HolidayOffer);
        GameData.ForceUpdateBooster?.Invoke();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(record);
        ResourcesAnimationController.instance?.SetCallBack(() => Manager?.OnCloseClickCallBack?.Invoke());
        HolidayProfileLink.PushAfterGrant();
        // Marks every flag at once in memory; the callers' checks for a remaining 0 depend on this
        // to avoid a second grant.
        Array.Fill(_holidayXmasStatus.IsClaimFreeStatusList!, 1);
        ApplyWeeklyOTime();
    }

    /// <summary>
    /// Adds the 30 minutes while the weekly challenge is on. Otherwise it drops the sprite, and the
    /// success slot falls back to the board's picture.
    /// </summary>
    void ApplyWeeklyOTime()
    {
        if (HolidayWeeklyLink.IsOn)
            HolidayWeeklyLink.AddDoubleCollect(WeeklyDoubleCollectMinutes);
        else
            _oTimeSprite = null;
    }

    public void OnTapToContinueAfterBought()
    {
        if (Manager is { } manager && manager.TryGetPendingFreePackIndex(XmasType, out _))
        {
            manager.ClaimPendingFreePack(
                () =>
                {
                    // Grants if any flag is still 0, then reports whether all are claimed. A
                    // repeated call finds all flags at 1 and returns true without granting again.
                    if (_holidayXmasStatus.IsClaimFreeStatusList!.Contains(0))
                        GrantFreePack();
                    return !_holidayXmasStatus.IsClaimFreeStatusList!.Contains(0);
                },
                OnExitPopupClick
            );
            return;
        }
        if (!IsInGameView)
        {
            CloseThenFly(null);
            return;
        }
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        OnExitPopupClick();
    }

    /// <summary>The close button: without a pending pack, home's queue goes on, however the popup was opened.</summary>
    public void OnCloseClick()
    {
        // Read before the exit, since closing runs the auto-show continuation, which may change
        // what is pending.
        bool pending = IsShowingPendingOf(XmasType);
        OnExitPopupClick();
        if (!pending)
            AutoShowHelper.ToNextAutoShow();
    }

    public override void OnExitPopupClick()
    {
        // The continuation runs last, after the popup is closed and its title pulse stopped, so
        // whatever it opens next does not meet this popup still active.
        PopupManager.I.ClosePopup(ID, true, true);
        ResetMainPanel();
        RunAutoShowContinuation();
    }
}
