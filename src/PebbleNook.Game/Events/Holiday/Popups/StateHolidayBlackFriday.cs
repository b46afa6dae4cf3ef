/*
 * Runs the Black Friday offer from purchase to last free pack, with one popup that switches
 * between panels. OnEnter settles the offer type, rewards, pack count and season status in that
 * order, then OnSetUpUI picks the panel from them. What has to outlast a closing and reopening,
 * such as the next free pack to claim, sits in the shared Flags rather than in the popup's fields.
 * The purchase itself is granted by static code that needs no open popup; it saves the status,
 * which ShowBuyPackSuccess then loads again. In the flags and the status alike, a negative pack
 * index means none.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.ToolTip;
using PebbleNook.Events.Holiday.Banner;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Events.Holiday.Popups;

/// <summary>
/// The Black Friday offer: its free packs are handed out one claim screen after the other in pack order, its frame is
/// offered to wear, and from a level's banner it leads through everything inside the one popup.
/// </summary>
public sealed partial class StateHolidayBlackFriday : HolidayOfferPopup
{
    /// <summary>
    /// One key for the price button, the registered grant and the report after it, so the three
    /// have to keep the same value.
    /// </summary>
    public const string PurchaseProductId = "Black Friday Offer";
    public const HolidayOfferTypeName PurchaseEventType = HolidayOfferTypeName.blackfriday_2026;
    /// <summary>
    /// Higher indexes are free packs: index 1 is free slot 0 and index 2 is free slot 1.
    /// </summary>
    public const int BuyPackIndex = 0;

    [Names(AssetKind.Sound)]
    const string Music = "Holiday_BGM_BlackFriday";

    const float MusicVolume = 0.7f;
    /// <summary>
    /// Seconds to rest after the frame's bounce before its flight counts as finished.
    /// </summary>
    const float AfterBounce = 0.2f;
    const float ProfileSettleSeconds = 1;
    const string ClockAppear = "Appear";
    const string ClockTick = "Clock_Anim";
    const float ClockAppearAt = 0.3f;
    const float ClockAppearSeconds = 0.2f;

    /// <summary>"Clock_Anim": the clock ticks to and fro from then on.</summary>
    const float ClockTickAt = 3.6f;
    const float ClockTickDegrees = 8;
    const float ClockTickSeconds = 0.5f;

    /// <summary>
    /// A placeholder with one slot that keeps the field from being null; OnEnter replaces it.
    /// </summary>
    HolidayOfferSeasonStatus _holidayBlackFridayStatus = HolidayOfferSeasonStatus.Create(1);
    HolidayOfferTypeName _activeEventType = PurchaseEventType;
    int _freePackCount = 1;
    Sprite? _oTimeSprite;
    /// <summary>
    /// Makes OnSetUpUI open the frame question, unless a pending free pack or the success panel
    /// goes first.
    /// </summary>
    bool _isNeedAskChangeFrame;
    /// <summary>
    /// True when the question was put off from a banner purchase and is asked at home. An answer
    /// then closes the popup instead of going on to the free packs.
    /// </summary>
    bool _askFrameOpenedFromPending;
    bool _isShowingFreeClaimUi;
    /// <summary>
    /// True while the frame waits for the profile set-up; _equipFrameAfterProfileSetup holds the
    /// choice to use afterwards.
    /// </summary>
    bool _waitFrameAnimAfterProfileSetup;
    bool _equipFrameAfterProfileSetup;
    Routine? _playRewardPunchRoutine;
    HolidayOfferRewardConfig? _rewardConfig;
    /// <summary>
    /// The type _rewardConfig was read for, so that OnEnter reads again when the active type has
    /// changed.
    /// </summary>
    HolidayOfferTypeName? _loadedRewardEventType;

    static MemberFlags Flags => StageLocal<MemberFlags>.Value;

    /// <summary>The type that a purchase grants and marks: the active one when it is Black Friday, else this year's.</summary>
    static HolidayOfferTypeName ShownPurchaseType =>
        Manager is { } manager
        && manager.TryGetActiveEventType(out HolidayOfferTypeName active)
        && active.IsBlackFriday()
            ? active
            : PurchaseEventType;

    /// <summary>
    /// The registered action is static and looks up the offer type when it runs, so it can grant
    /// with no popup open.
    /// </summary>
    public static void RegisterPurchaseAction(ShopEntries shop) =>
        RegisterGrant(shop, PurchaseProductId, GrantBuyPackReward);

    /// <summary>
    /// Passes useCache as false, so callers that need the rewards repeatedly keep the result, as
    /// OnEnter does.
    /// </summary>
    static HolidayOfferRewardConfig ReadRewards(HolidayOfferTypeName type) =>
        HolidayOfferRewardConfigMapper.Read(type, -1, useCache: false);

    /// <summary>The number of free packs a stored status keeps: the reward text's, at least one.</summary>
    public static int ResolveFreePackCountFor(HolidayOfferTypeName type) =>
        ReadRewards(type).FreePackCount is var count and >= 2 ? count : 1;

    /// <summary>
    /// A positive count from the config wins, then the number of free buttons, then 1. With a
    /// config count of 0 the two buttons give 2, whereas ResolveFreePackCountFor gives 1, so
    /// OnEnter sizes the loaded status again.
    /// </summary>
    int ResolveFreePackCount() =>
        _rewardConfig?.FreePackCount is > 0 and var count ? count
        : buttonFreeList.Length > 0 ? buttonFreeList.Length
        : 1;

    /// <summary>The season's status, else the older record taken over, else a new one, sized to the free packs.</summary>
    public static HolidayOfferSeasonStatus LoadSeasonStatus(HolidayOfferTypeName type)
    {
        int count = ResolveFreePackCountFor(type);
        HolidayOfferSeasonStatus status =
            HolidayOfferSeasonStatus.Load(type) ?? MigrateLegacyStatus(count) ?? HolidayOfferSeasonStatus.Create(count);
        // A stored status may have been saved with a different number of packs than the rewards
        // now list.
        status.EnsureFreeSlotCount(count);
        return status;
    }

    /// <summary>
    /// The older record has a single free claim, which becomes slot 0. Bought and claimed with a
    /// count of 2 gives a purchased status with slot 0 claimed and slot 1 open. Nothing is saved
    /// here; that is left to whoever saves the returned status.
    /// </summary>
    static HolidayOfferSeasonStatus? MigrateLegacyStatus(int count)
    {
        if (HolidayBlackFridayStatus.Load() is not { } older)
            return null;
        HolidayOfferSeasonStatus status = HolidayOfferSeasonStatus.Create(count);
        status.IsPurchased = older.IsPurchased;
        if (older.IsClaimFree && count > 0)
            status.SetFreeClaimed(0, 1);
        return status;
    }

    /// <summary>
    /// Throws on an empty list as well as a missing one, so a purchase cannot pass with nothing to
    /// grant.
    /// </summary>
    static List<RewardData> BuyListOrThrow(HolidayOfferTypeName type) =>
        ReadRewards(type).buy is { Count: > 0 } buy
            ? buy
            : throw new InvalidOperationException("Black Friday purchase reward config is missing.");

    static AnimateResource BuildAnimateResource(IEnumerable<RewardData>? rewards, bool unlockFrames) =>
        BuildResource(HolidayRewardVocabulary.BlackFriday, rewards, unlockFrames, HolidayWeeklyLink.IsOn);

    /// <summary>What the buy pack grants, frames aside.</summary>
    public static AnimateResource GetPurchaseReward() => BuildAnimateResource(BuyListOrThrow(ShownPurchaseType), false);

    /// <summary>
    /// The type is resolved once, so that the rewards and the purchase mark belong to the same
    /// offer. A missing reward list throws before any resource is added.
    /// </summary>
    public static void GrantBuyPackReward()
    {
        HolidayOfferTypeName type = ShownPurchaseType;
        List<RewardData> buy = BuyListOrThrow(type);
        // Frames are unlocked here, unlike in GetPurchaseReward, which leaves them out.
        AnimateResource record = BuildAnimateResource(buy, true);
        GameData.IncreaseResources(record);
        ApplyWeeklyOTimeFromRewards(buy);
        // Loaded afresh from storage, not taken from an open popup, whose own copy stays unmarked
        // until ShowBuyPackSuccess reloads it.
        HolidayOfferSeasonStatus status = LoadSeasonStatus(type);
        status.IsPurchased = true;
        HolidayOfferSeasonStatus.Save(type, status);
        Prefs.Flush();
        AfterGrant(record, PurchaseProductId);
    }

    /// <summary>Each double-collect entry adds its minutes to the weekly challenge, while it runs.</summary>
    static void ApplyWeeklyOTimeFromRewards(IEnumerable<RewardData> rewards)
    {
        // Entries add up: two of 15 and 30 minutes make two calls and 45 minutes in all. Entries
        // of zero or less are passed over.
        foreach (RewardData reward in rewards)
            if (HolidayRewardNames.IsDoubleCollect(reward.RewardName) && reward.Quantity > 0)
                HolidayWeeklyLink.AddDoubleCollect(reward.Quantity);
    }

    /// <summary>
    /// Accepts packs 0 to 2 and returns null for others, where GetRewardListByPackIndex would give
    /// a list.
    /// </summary>
    public List<RewardData>? GetRewardListByPackName(int pack)
    {
        if (pack is < 0 or > 2)
        {
            DebugLogger.LogError("Invalid packNo: " + pack);
            return null;
        }
        return GetRewardListByPackIndex(pack);
    }

    /// <summary>
    /// Free packs shift down by one: index 2 reads GetFreePack(1). A missing config or pack gives
    /// an empty list, and checking the range is left to the callers.
    /// </summary>
    public List<RewardData> GetRewardListByPackIndex(int index) =>
        index == BuyPackIndex ? _rewardConfig?.buy ?? [] : _rewardConfig?.GetFreePack(index - 1) ?? [];

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _activeEventType =
            Manager?.CurrentEventName is { } current && current.IsBlackFriday() ? current : PurchaseEventType;
        // Reads the rewards again only for a new type or when none are loaded yet.
        if (_loadedRewardEventType != _activeEventType || _rewardConfig is null)
            (_rewardConfig, _loadedRewardEventType) = (ReadRewards(_activeEventType), _activeEventType);
        _freePackCount = ResolveFreePackCount();
        // While the manager has a pending free pack, its status stands in for the stored one, and
        // SaveStatusAndRefreshHomeButton takes care not to save it.
        _holidayBlackFridayStatus =
            Manager?.CreatePendingFreePackStatus(_activeEventType, _freePackCount)
            ?? LoadSeasonStatus(_activeEventType);
        _holidayBlackFridayStatus.EnsureFreeSlotCount(_freePackCount);
        _oTimeSprite = HolidayWeeklyLink.DoubleCollectIcon();
        _isPlayingBgm = true;
        // Needs the config loaded above, as OnSetUpUI needs the count and the status.
        RefreshBoardRewardTexts();
        OnSetUpUI();
        AudioSystem.playEffect(OpenSound);
        AudioSystem.AddMusic(Music, InstanceId, MusicVolume);
        base.OnEnter(isAnim, isSlide);
        TrackingManager.IAPSource = Manager?.IsOpenFromAutoShow == true ? "popup_auto" : "popup_manual";
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        // Removed under the same InstanceId that OnEnter added it with.
        if (_isPlayingBgm)
            AudioSystem.RemoveMusic(InstanceId);
        base.OnExit(isAnim, isSlide);
    }

    /// <summary>
    /// Chooses one panel, in this order: a pending free pack, the purchase's success, the frame
    /// question, then the main board if no free pack is left to claim, else that pack's claim
    /// screen.
    /// </summary>
    void OnSetUpUI()
    {
        OnSetUpButtonHolidayStatus();
        ResetPunch();
        ResetAskFrame();
        if (Manager is { } manager && manager.TryGetPendingFreePackIndex(_activeEventType, out int pending))
        {
            _isNeedAskChangeFrame = false;
            Flags.PendingFreeClaimIndex = pending;
            Flags.IsNeedShowSuccess = false;
            ShowPendingFreeClaimUi();
            return;
        }
        _isShowingFreeClaimUi = false;
        // An index already set is kept, so a popup that was closed and reopened goes on with the
        // pack it had reached.
        if (Flags.PendingFreeClaimIndex < 0)
            Flags.PendingFreeClaimIndex = _holidayBlackFridayStatus.FirstUnclaimed();
        // Asks the question that a banner purchase put off, once the player is at home, outside a
        // level, and the pack is recorded as bought.
        if (
            Manager is { IsPendingAskChangeFrameAtHome: true, IsOpenFromBanner: false } asking
            && !IsInGameView
            && _holidayBlackFridayStatus.IsPurchased
        )
        {
            _askFrameOpenedFromPending = true;
            // Cleared as soon as it is taken up, so the question is not raised again on the next
            // visit.
            asking.IsPendingAskChangeFrameAtHome = false;
            _isNeedAskChangeFrame = true;
            Flags.IsNeedShowSuccess = false;
        }
        if (Flags.IsNeedShowSuccess)
        {
            (askChangeFramePanel.Active, mainPanel.Active) = (false, false);
            OnOpenSuccessPopupBuy();
        }
        else if (_isNeedAskChangeFrame)
        {
            (mainPanel.Active, purchaseSuccessPanel.Active) = (false, false);
            OnOpenAskFramePopup();
        }
        else if (Flags.PendingFreeClaimIndex < 0)
        {
            (askChangeFramePanel.Active, purchaseSuccessPanel.Active, mainPanel.Active) = (false, false, true);
            OnPlayMainPopupAnimation();
            GameEventLog.TrackIAPShow(PurchaseEventType.ToString(), null, GameEventLog.ScreenID.Home);
        }
        else
            ShowPendingFreeClaimUi();
    }

    /// <summary>
    /// Free packs stay locked until the purchase. Not bought shows the lock and refuses taps,
    /// bought and unclaimed can be tapped, and claimed swaps the caption and refuses taps again.
    /// </summary>
    void OnSetUpButtonHolidayStatus()
    {
        bool bought = _holidayBlackFridayStatus.IsPurchased;
        buttonBuyAndClaim.button.Require<Button>().Interactable = !bought;
        buttonBuyAndClaim.priceText.Node.Active = !bought;
        buttonBuyAndClaim.claimedText.Node.Active = bought;
        for (int i = 0; i < buttonFreeList.Length; i++)
        {
            HolidayButtonIAP free = buttonFreeList[i];
            // Buttons past the pack count are hidden: with a count of 1, the second one goes.
            free.button.Active = i < _freePackCount;
            if (!free.button.Active)
                continue;
            bool claimed = _holidayBlackFridayStatus.IsFreeClaimed(i);
            free.lockIconObj.Active = !bought;
            free.activeText.Node.Active = !claimed;
            free.claimedText.Node.Active = claimed;
            free.button.Require<Button>().Interactable = bought && !claimed;
        }
    }

    void OnPlayMainPopupAnimation()
    {
        // The clock appears, then ticks to and fro for as long as the board shows.
        clockPlayer.Stop();
        // Set by hand because the first clip starts after a delay, during which the clock would
        // otherwise stand at full size. The angle is reset in case the last tick was stopped
        // halfway.
        clockRigla.Scale = 0;
        clockRigla.Angle = 0;
        clockPlayer.Queue(ClockAppear, loop: false, track: 0, delay: ClockAppearAt);
        clockPlayer.Queue(ClockTick, loop: true, track: 1, delay: ClockTickAt);
        StartTitlePulse(numberTitleRect);
    }

    void ResetMainPanel()
    {
        StopTitlePulse(numberTitleRect);
        ResetPunch();
        ResetAskFrame();
    }

    /// <summary>
    /// Stops a running punch before another starts, so that two routines do not scale the same
    /// tiles.
    /// </summary>
    void ResetPunch()
    {
        _playRewardPunchRoutine?.Stop();
        _playRewardPunchRoutine = null;
    }

    void ResetAskFrame() => ResetZoom([framePosTrans, .. _animAskFrameRectList]);

    public override void ShowBuyPackSuccess()
    {
        // Stored before the check below, so the percentage is kept even if the popup has gone by
        // now.
        Flags.BuyPackSuccessBonusPercent = PurchaseBonusPercent;
        if (!this.IsAlive())
            return;
        // The grant wrote the purchase to storage, and this popup's copy dates from before it.
        _holidayBlackFridayStatus = LoadSeasonStatus(_activeEventType);
        _holidayBlackFridayStatus.EnsureFreeSlotCount(_freePackCount);
        bool fromBanner = Manager?.IsOpenFromBanner == true;
        if (fromBanner)
            ResourcesAnimationController.instance?.SetResourceToDefault();
        mainPanel.Active = false;
        // A purchase from a banner does not ask about the frame now; the manager's flag carries
        // the question home instead.
        _isNeedAskChangeFrame = !fromBanner;
        Flags.IsNeedShowSuccess = true;
        if (fromBanner)
            Manager?.IsPendingAskChangeFrameAtHome = true;
        OnOpenSuccessPopupBuy();
    }

    /// <summary>
    /// Clears IsNeedShowSuccess but leaves _isNeedAskChangeFrame as it is, so the next OnSetUpUI
    /// can move on to the frame question.
    /// </summary>
    void OnOpenSuccessPopupBuy()
    {
        _rewardTitleText.Term = "Your Rewards";
        OnSetupRewardForSuccessPopup(_rewardConfig?.buy ?? [], true, Flags.BuyPackSuccessBonusPercent);
        SaveStatusAndRefreshHomeButton();
        Flags.IsNeedShowSuccess = false;
        ShowSuccessPanel();
        HideContainerWhenClaimedAll();
    }

    /// <summary>
    /// Shows the claim screen for the free slot in Flags. Slot 0 is titled as the first pack and
    /// any later one as the second; no bonus percentage applies.
    /// </summary>
    void ShowPendingFreeClaimUi()
    {
        int index = Flags.PendingFreeClaimIndex;
        if (index < 0)
            return;
        _isShowingFreeClaimUi = true;
        (askChangeFramePanel.Active, mainPanel.Active) = (false, false);
        _rewardTitleText.Term = index == 0 ? "First Free Pack" : "Second Free Pack";
        OnSetupRewardForSuccessPopup(_rewardConfig?.GetFreePack(index) ?? [], false, 0);
        ShowSuccessPanel();
    }

    void ShowSuccessPanel()
    {
        purchaseSuccessPanel.Active = true;
        ResetPunch();
        _playRewardPunchRoutine = PlayAnimWithSound(_rewardList);
    }

    /// <summary>
    /// The home button goes once all is claimed, except while a pending pack is on show, since the
    /// status then is not the stored one.
    /// </summary>
    void HideContainerWhenClaimedAll()
    {
        if (_holidayBlackFridayStatus.IsClaimedAll() && !IsShowingPendingOf(_activeEventType))
            Manager?.SetButtonParentActive(false);
    }

    void SaveStatusAndRefreshHomeButton()
    {
        if (IsShowingPendingOf(_activeEventType))
            return;
        HolidayOfferSeasonStatus.Save(_activeEventType, _holidayBlackFridayStatus);
        Manager?.RefreshHomeButtonUnclaimedCheckpoint(_activeEventType);
    }

    public override void OnExitPopupClick()
    {
        // While the suppress flag is set the index survives the closing, so a reopened popup can
        // carry on from it.
        if (!Flags.SuppressClearPendingFreeClaim)
            Flags.PendingFreeClaimIndex = -1;
        _askFrameOpenedFromPending = false;
        ResetMainPanel();
        PopupManager.I.ClosePopup(ID, true, true);
        Manager?.IsOpenFromBanner = false;
        // Comes last, after this popup has been told to close and its banner flag is cleared.
        RunAutoShowContinuation();
    }

    /// <summary>
    /// Stops new purchases but leaves the free buttons as they are.
    /// </summary>
    public override void OnEventEnd() => buttonBuyAndClaim.button.Require<Button>().Interactable = false;
}
