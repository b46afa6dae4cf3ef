using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.ToolTip;
using PebbleNook.Events.Holiday.Banner;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;

namespace PebbleNook.Events.Holiday.Popups;

/// <summary>
/// The Black Friday offer: its free packs are handed out one claim screen after the other in pack order, its frame is
/// offered to wear, and from a level's banner it leads through everything inside the one popup.
/// </summary>
public sealed partial class StateHolidayBlackFriday : HolidayOfferPopup
{
    public const string PurchaseProductId = "Black Friday Offer";
    public const HolidayOfferTypeName PurchaseEventType = HolidayOfferTypeName.blackfriday_2026;
    public const int BuyPackIndex = 0;

    [Names(AssetKind.Sound)]
    const string Music = "Holiday_BGM_BlackFriday";

    const float MusicVolume = 0.7f;
    const float AfterBounce = 0.2f;
    const float ProfileSettleSeconds = 1;
    const float ClockAppearAt = 0.3f;
    const float ClockAppearSeconds = 0.2f;

    /// <summary>"Clock_Anim": the clock ticks to and fro from then on.</summary>
    const float ClockTickAt = 3.6f;
    const float ClockTickDegrees = 8;
    const float ClockTickSeconds = 0.5f;

    HolidayOfferSeasonStatus _holidayBlackFridayStatus = HolidayOfferSeasonStatus.Create(1);
    HolidayOfferTypeName _activeEventType = PurchaseEventType;
    int _freePackCount = 1;
    Sprite? _oTimeSprite;
    bool _isNeedAskChangeFrame;
    bool _askFrameOpenedFromPending;
    bool _isShowingFreeClaimUi;
    bool _waitFrameAnimAfterProfileSetup;
    bool _equipFrameAfterProfileSetup;
    Routine? _playRewardPunchRoutine;
    HolidayOfferRewardConfig? _rewardConfig;
    HolidayOfferTypeName? _loadedRewardEventType;

    static MemberFlags Flags => StageLocal<MemberFlags>.Value;

    /// <summary>The type that a purchase grants and marks: the active one when it is Black Friday, else this year's.</summary>
    static HolidayOfferTypeName ShownPurchaseType =>
        Manager is { } manager
        && manager.TryGetActiveEventType(out HolidayOfferTypeName active)
        && active.IsBlackFriday()
            ? active
            : PurchaseEventType;

    public static void RegisterPurchaseAction() => RegisterGrant(PurchaseProductId, GrantBuyPackReward);

    static HolidayOfferRewardConfig ReadRewards(HolidayOfferTypeName type) =>
        HolidayOfferRewardConfigMapper.Read(type, -1, useCache: false);

    /// <summary>The number of free packs a stored status keeps: the reward text's, at least one.</summary>
    public static int ResolveFreePackCountFor(HolidayOfferTypeName type) =>
        ReadRewards(type).FreePackCount is var count and >= 2 ? count : 1;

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
        status.EnsureFreeSlotCount(count);
        return status;
    }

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

    static List<RewardData> BuyListOrThrow(HolidayOfferTypeName type) =>
        ReadRewards(type).buy is { Count: > 0 } buy
            ? buy
            : throw new InvalidOperationException("Black Friday purchase reward config is missing.");

    static AnimateResource BuildAnimateResource(IEnumerable<RewardData>? rewards, bool unlockFrames) =>
        BuildResource(HolidayRewardVocabulary.BlackFriday, rewards, unlockFrames, HolidayWeeklyLink.IsOn);

    /// <summary>What the buy pack grants, frames aside.</summary>
    public static AnimateResource GetPurchaseReward() => BuildAnimateResource(BuyListOrThrow(ShownPurchaseType), false);

    public static void GrantBuyPackReward()
    {
        HolidayOfferTypeName type = ShownPurchaseType;
        List<RewardData> buy = BuyListOrThrow(type);
        AnimateResource record = BuildAnimateResource(buy, true);
        GameData.IncreaseResources(record);
        ApplyWeeklyOTimeFromRewards(buy);
        HolidayOfferSeasonStatus status = LoadSeasonStatus(type);
        status.IsPurchased = true;
        HolidayOfferSeasonStatus.Save(type, status);
        Prefs.Flush();
        AfterGrant(record, PurchaseProductId);
    }

    /// <summary>Each double-collect entry adds its minutes to the weekly challenge, while it runs.</summary>
    static void ApplyWeeklyOTimeFromRewards(IEnumerable<RewardData> rewards)
    {
        foreach (RewardData reward in rewards)
            if (HolidayRewardNames.IsDoubleCollect(reward.RewardName) && reward.Quantity > 0)
                HolidayWeeklyLink.AddDoubleCollect(reward.Quantity);
    }

    public List<RewardData>? GetRewardListByPackName(int pack)
    {
        if (pack is < 0 or > 2)
        {
            DebugLogger.LogError("Invalid packNo: " + pack);
            return null;
        }
        return GetRewardListByPackIndex(pack);
    }

    public List<RewardData> GetRewardListByPackIndex(int index) =>
        index == BuyPackIndex ? _rewardConfig?.buy ?? [] : _rewardConfig?.GetFreePack(index - 1) ?? [];

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _activeEventType =
            Manager?.CurrentEventName is { } current && current.IsBlackFriday() ? current : PurchaseEventType;
        if (_loadedRewardEventType != _activeEventType || _rewardConfig is null)
            (_rewardConfig, _loadedRewardEventType) = (ReadRewards(_activeEventType), _activeEventType);
        _freePackCount = ResolveFreePackCount();
        _holidayBlackFridayStatus =
            Manager?.CreatePendingFreePackStatus(_activeEventType, _freePackCount)
            ?? LoadSeasonStatus(_activeEventType);
        _holidayBlackFridayStatus.EnsureFreeSlotCount(_freePackCount);
        _oTimeSprite = HolidayWeeklyLink.DoubleCollectIcon();
        _isPlayingBgm = true;
        RefreshBoardRewardTexts();
        OnSetUpUI();
        AudioSystem.playEffect(OpenSound);
        AudioSystem.AddMusic(Music, InstanceId, MusicVolume);
        base.OnEnter(isAnim, isSlide);
        TrackingManager.IAPSource = Manager?.IsOpenFromAutoShow == true ? "popup_auto" : "popup_manual";
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        if (_isPlayingBgm)
            AudioSystem.RemoveMusic(InstanceId);
        base.OnExit(isAnim, isSlide);
    }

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
        if (Flags.PendingFreeClaimIndex < 0)
            Flags.PendingFreeClaimIndex = _holidayBlackFridayStatus.FirstUnclaimed();
        if (
            Manager is { IsPendingAskChangeFrameAtHome: true, IsOpenFromBanner: false } asking
            && !IsInGameView
            && _holidayBlackFridayStatus.IsPurchased
        )
        {
            _askFrameOpenedFromPending = true;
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

    void OnSetUpButtonHolidayStatus()
    {
        bool bought = _holidayBlackFridayStatus.IsPurchased;
        buttonBuyAndClaim.button.Require<Button>().Interactable = !bought;
        buttonBuyAndClaim.priceText.Node.Active = !bought;
        buttonBuyAndClaim.claimedText.Node.Active = bought;
        for (int i = 0; i < buttonFreeList.Length; i++)
        {
            HolidayButtonIAP free = buttonFreeList[i];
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
        clockRigla.Scale = 0;
        clockRigla.Angle = 0;
        clockRigla.KillTweens();
        this.Sequence()
            .Hold(ClockAppearAt)
            .Then(clockRigla.ScaleTo(1, ClockAppearSeconds).Ease(Ease.OutBack))
            .Hold(ClockTickAt - ClockAppearAt - ClockAppearSeconds)
            .Call(() =>
                clockRigla.TiltTo(ClockTickDegrees, ClockTickSeconds).Ease(Ease.InOutQuart).YoYo().OwnedBy(clockRigla)
            );
        StartTitlePulse(numberTitleRect);
    }

    void ResetMainPanel()
    {
        StopTitlePulse(numberTitleRect);
        ResetPunch();
        ResetAskFrame();
    }

    void ResetPunch()
    {
        _playRewardPunchRoutine?.Stop();
        _playRewardPunchRoutine = null;
    }

    void ResetAskFrame() => ResetZoom([framePosTrans, .. _animAskFrameRectList]);

    public override void ShowBuyPackSuccess()
    {
        Flags.BuyPackSuccessBonusPercent = PurchaseBonusPercent;
        if (!this.IsAlive())
            return;
        _holidayBlackFridayStatus = LoadSeasonStatus(_activeEventType);
        _holidayBlackFridayStatus.EnsureFreeSlotCount(_freePackCount);
        bool fromBanner = Manager?.IsOpenFromBanner == true;
        if (fromBanner)
            ResourcesAnimationController.instance?.SetResourceToDefault();
        mainPanel.Active = false;
        _isNeedAskChangeFrame = !fromBanner;
        Flags.IsNeedShowSuccess = true;
        if (fromBanner)
            Manager?.IsPendingAskChangeFrameAtHome = true;
        OnOpenSuccessPopupBuy();
    }

    void OnOpenSuccessPopupBuy()
    {
        _rewardTitleText.Term = "Your Rewards";
        OnSetupRewardForSuccessPopup(_rewardConfig?.buy ?? [], true, Flags.BuyPackSuccessBonusPercent);
        SaveStatusAndRefreshHomeButton();
        Flags.IsNeedShowSuccess = false;
        ShowSuccessPanel();
        HideContainerWhenClaimedAll();
    }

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

    /// <summary>Fills the grid's slots by their names; a row shows while one of its slots does.</summary>
    void OnSetupRewardForSuccessPopup(IReadOnlyList<RewardData> rewards, bool showFrame, int bonusPercent)
    {
        frameObj.Active = showFrame;
        _rewardRect.Active = true;
        foreach (Node row in _rewardRect.Children)
        {
            bool any = false;
            foreach (Node slot in row.Children)
            {
                RewardData? reward = rewards.FirstOrDefault(entry =>
                    !string.IsNullOrEmpty(entry.RewardName) && Matches(slot.Name, entry.RewardName)
                );
                bool shows = reward is { Quantity: > 0 };
                if (shows && HolidayRewardNames.IsDoubleCollect(reward!.RewardName))
                {
                    _oTimeSprite = HolidayWeeklyLink.DoubleCollectIcon();
                    shows = _oTimeSprite is not null;
                    if (shows)
                        slot.Require<Look.Widgets.RewardTile>().Icon.Sprite = _oTimeSprite;
                }
                slot.Active = shows;
                if (shows && !HolidayOfferManager.IsFrameReward(reward!.RewardName))
                    slot.Require<Look.Widgets.RewardTile>().Amount.Text = FormatRewardAmount(reward, bonusPercent);
                any |= shows;
            }
            row.Active = any;
        }
    }

    static bool Matches(string slot, string reward) =>
        slot == reward
        || HolidayOfferManager.IsFrameReward(slot) && HolidayOfferManager.IsFrameReward(reward)
        || HolidayRewardNames.IsDoubleCollect(slot) && HolidayRewardNames.IsDoubleCollect(reward);

    /// <summary>"500", "x2", "30m": the bonus added, and minutes marked.</summary>
    public static string FormatRewardAmount(RewardData reward, int bonusPercent)
    {
        int amount = HolidayOfferRewardTexts.WithBonus(reward.Quantity, bonusPercent);
        string number = amount.ToString(CultureInfo.InvariantCulture);
        return GetRewardPrefix(reward.RewardName) + number + (IsTimeReward(reward.RewardName) ? "m" : "");
    }

    public static bool IsTimeReward(string? name) =>
        HolidayRewardNames.IsDoubleCollect(name)
        || name is not null
            && (
                name.Contains("Time", StringComparison.OrdinalIgnoreCase)
                || name.Contains("Min", StringComparison.OrdinalIgnoreCase)
            );

    public static string GetRewardPrefix(string? name) =>
        name switch
        {
            "Coin" or "HeartTime" or "FanTime" or "ExtraTTime" or "LightningTime" => "",
            _ when IsTimeReward(name) && !HolidayOfferManager.IsFrameReward(name) => "",
            _ => "x",
        };

    /// <summary>Grants a bought free pack once; false when it is not bought, out of range or claimed.</summary>
    bool TryGrantFreePack(int index)
    {
        if (
            index < 0
            || !_holidayBlackFridayStatus.IsPurchased
            || index >= _freePackCount
            || _holidayBlackFridayStatus.IsFreeClaimed(index)
        )
            return false;
        List<RewardData> rewards = _rewardConfig?.GetFreePack(index) ?? [];
        AnimateResource record = BuildAnimateResource(rewards, true);
        if (IsInGameView)
            GameData.IncreaseResources(record);
        else
            IncreaseWithHeartsHeld(record);
        ApplyWeeklyOTimeFromRewards(rewards);
        AfterGrant(record, PurchaseProductId);
        _holidayBlackFridayStatus.SetFreeClaimed(index, 1);
        SaveStatusAndRefreshHomeButton();
        return true;
    }

    public void OnBoughtBuyPack()
    {
        if (!buttonBuyAndClaim.button.Require<Button>().Interactable)
            return;
        BuyProduct(PurchaseProductId);
    }

    public void OnClaimPackFree(int packFree)
    {
        int index = packFree - 1;
        if (!_holidayBlackFridayStatus.IsPurchased || index < 0 || index >= _freePackCount)
            return;
        if (_holidayBlackFridayStatus.IsFreeClaimed(index))
            return;
        Manager?.IsOpenFromAutoShow = false;
        if (!TryGrantFreePack(index))
            return;
        mainPanel.Active = false;
        Flags.PendingFreeClaimIndex = index;
        ShowPendingFreeClaimUi();
        HideContainerWhenClaimedAll();
    }

    public void OnTapToContinueAfterBought()
    {
        ResetPunch();
        if (Manager is { } manager && manager.TryGetPendingFreePackIndex(_activeEventType, out int pending))
            manager.ClaimPendingFreePack(
                () => TryGrantFreePack(pending) || _holidayBlackFridayStatus.IsFreeClaimed(pending),
                OnExitPopupClick
            );
        else if (Manager?.IsOpenFromBanner == true)
            ContinueBannerSequentialClaim();
        else if (!IsInGameView && _isShowingFreeClaimUi)
            ContinueSequentialFreeClaim();
        else if (!IsInGameView)
            CloseThenFly(() =>
            {
                if (Flags.IsNeedShowSuccess || _isNeedAskChangeFrame)
                    PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);
            });
        else
        {
            ResourcesAnimationController.RequestUpdateCoinQuantity();
            PopupManager.I.ClosePopup(ID, true, true);
        }
    }

    /// <summary>Grants the claim screen's pack, closes, flies it, and reopens on the next pack while one is left.</summary>
    void ContinueSequentialFreeClaim()
    {
        if (Flags.PendingFreeClaimIndex >= 0)
            TryGrantFreePack(Flags.PendingFreeClaimIndex);
        HideContainerWhenClaimedAll();
        CloseKeepingNext(_holidayBlackFridayStatus.FirstUnclaimed());
        Manager?.FlyRewardsSoon(() =>
        {
            if (Flags.PendingFreeClaimIndex >= 0)
                PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);
            else
                Manager?.OnCloseClickCallBack?.Invoke();
        });
    }

    /// <summary>Inside the popup over a level: each pack is granted on its continue and counted at once, with no flight.</summary>
    void ContinueBannerSequentialClaim()
    {
        ResourcesAnimationController? flight = ResourcesAnimationController.instance;
        flight?.SetResourceToDefault();
        if (_isShowingFreeClaimUi && Flags.PendingFreeClaimIndex >= 0)
            TryGrantFreePack(Flags.PendingFreeClaimIndex);
        flight?.SetResourceToDefault();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        GameData.ForceUpdateBooster?.Invoke();
        int next = _holidayBlackFridayStatus.FirstUnclaimed();
        if (next >= 0)
        {
            Flags.PendingFreeClaimIndex = next;
            ShowPendingFreeClaimUi();
            return;
        }
        SaveStatusAndRefreshHomeButton();
        HideContainerWhenClaimedAll();
        _isShowingFreeClaimUi = false;
        Flags.PendingFreeClaimIndex = -1;
        Manager?.IsOpenFromBanner = false;
        BlackFridayBannerController.HideAll();
        PopupManager.I.ClosePopup(ID, true, true);
    }

    /// <summary>Closes, carrying the index of the next claim screen into the next opening.</summary>
    void CloseKeepingNext(int next)
    {
        Flags.SuppressClearPendingFreeClaim = next >= 0;
        Flags.PendingFreeClaimIndex = next;
        OnExitPopupClick();
        Flags.SuppressClearPendingFreeClaim = false;
    }

    void OnOpenAskFramePopup()
    {
        _isNeedAskChangeFrame = false;
        askChangeFramePanel.Active = true;
        askChangeFramePanel.Scale = 1;
        bool needsProfile = HolidayProfileLink.NeedToSetProfile();
        _askFrameTextList[0].Term = needsProfile ? "Try_new_frame" : "New_frame";
        _askFrameTextList[1].Node.Active = needsProfile;
        _askFrameBtnList[1].Active = needsProfile;
        _askFrameBtnList[0].Find<Label>()!.Term = needsProfile ? "Yes" : "Claim";
        Manager?.OnAnimPrepareSpawnFrame(framePosTrans, _activeEventType);
        PlayAnim([framePosTrans, .. _animAskFrameRectList], animZoomAskDuration);
    }

    public void OnTapYesChooseFrame()
    {
        bool needsProfile = HolidayProfileLink.NeedToSetProfile();
        TryEquipBuyPackFrame(true);
        if (!needsProfile)
            CloseAskFrameThenContinueToFreeClaims();
    }

    void TryEquipBuyPackFrame(bool equip)
    {
        if (!HolidayProfileLink.NeedToSetProfile())
        {
            Manager?.Run(C_FlyAndEquipFrame(0, equip, OpenAgain));
            return;
        }
        _waitFrameAnimAfterProfileSetup = true;
        _equipFrameAfterProfileSetup = equip;
        HolidayProfileLink.ShowSetUpProfile(CancelFrameAnimAfterProfileSetup);
    }

    static void OpenAgain() => PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);

    /// <summary>The profile was set up: the frame flies once the set-up has gone. TODO(profiles): heard from the profile.</summary>
    public void OnProfileUpdatedForFrameAnim(bool success)
    {
        if (!_waitFrameAnimAfterProfileSetup || !success)
            return;
        _waitFrameAnimAfterProfileSetup = false;
        Manager?.Run(C_PlayFrameAnimAfterSetupLoading(_equipFrameAfterProfileSetup));
    }

    IEnumerator C_PlayFrameAnimAfterSetupLoading(bool equip)
    {
        yield return Wait.Seconds(ProfileSettleSeconds);
        int next = _askFrameOpenedFromPending ? -1 : _holidayBlackFridayStatus.FirstUnclaimed();
        CloseKeepingNext(next);
        yield return C_FlyAndEquipFrame(
            0,
            equip,
            () =>
            {
                if (Flags.PendingFreeClaimIndex >= 0)
                    OpenAgain();
            }
        );
    }

    void CancelFrameAnimAfterProfileSetup()
    {
        _waitFrameAnimAfterProfileSetup = false;
        if (_askFrameOpenedFromPending)
        {
            CloseAskFrameThenContinueToFreeClaims();
            return;
        }
        Flags.PendingFreeClaimIndex = _holidayBlackFridayStatus.FirstUnclaimed();
        if (Flags.PendingFreeClaimIndex < 0)
            PopupManager.I.ClosePopup(ID, true, true);
        else
            ShowPendingFreeClaimUi();
    }

    public void OnTapChangeFrameLater()
    {
        Manager?.Run(C_FlyAndEquipFrame(0, false, OpenAgain));
        CloseAskFrameThenContinueToFreeClaims();
    }

    void CloseAskFrameThenContinueToFreeClaims()
    {
        if (_askFrameOpenedFromPending)
        {
            _askFrameOpenedFromPending = false;
            Flags.PendingFreeClaimIndex = -1;
            OnExitPopupClick();
            return;
        }
        CloseKeepingNext(_holidayBlackFridayStatus.FirstUnclaimed());
    }

    IEnumerator C_FlyAndEquipFrame(float delay, bool equip, Action onComplete)
    {
        // The popup is closed while the frame flies, and opens again after it.
        ScreenShield.I.EnableEventShield();
        yield return C_FlyFrame(delay, equip);
        HolidayOfferManager.HoldingHomeQueue(onComplete);
        ScreenShield.I.DisableEventShield();
    }

    IEnumerator C_FlyFrame(float delay, bool equip)
    {
        yield return Wait.Seconds(delay);
        string? code = _rewardConfig
            ?.buy.FirstOrDefault(entry => HolidayOfferManager.IsFrameReward(entry.RewardName))
            ?.RewardName;
        if (code is null)
        {
            DebugLogger.LogError("HolidayBlackFriday: missing Frame reward in buy pack TextAsset");
            yield break;
        }
        bool bounced = false;
        Manager?.OnPlayFrameFlyAnim(
            () =>
            {
                if (!equip)
                    return;
                Manager?.ApplyEquippedFrameVisual(code);
                HolidayProfileLink.UpdateProfileFrame(code);
            },
            () => bounced = true
        );
        yield return Wait.Until(() => bounced || Manager is null);
        yield return Wait.Seconds(AfterBounce);
    }

    /// <summary>What a pack holds, but for its coins, lives and frame, which the board shows.</summary>
    public void OnHandleShowRewardTooltip(int packIndex)
    {
        if (packIndex < 0 || packIndex >= chestRect.Length)
        {
            DebugLogger.LogError("Invalid chestRect packIndex: " + packIndex);
            return;
        }
        List<RewardData> shown =
        [
            .. GetRewardListByPackIndex(packIndex)
                .Where(reward =>
                    !reward.RewardName.Contains("Frame")
                    && !reward.RewardName.Contains("Coin")
                    && !reward.RewardName.Contains("Heart")
                ),
        ];
        GameEventToolTip.Instance.Show(
            GameEventToolTipPosition.None,
            chestRect[packIndex].Position,
            shown,
            1,
            false,
            null
        );
    }

    public override void OnExitPopupClick()
    {
        if (!Flags.SuppressClearPendingFreeClaim)
            Flags.PendingFreeClaimIndex = -1;
        _askFrameOpenedFromPending = false;
        ResetMainPanel();
        PopupManager.I.ClosePopup(ID, true, true);
        Manager?.IsOpenFromBanner = false;
        RunAutoShowContinuation();
    }

    public override void OnEventEnd() => buttonBuyAndClaim.button.Require<Button>().Interactable = false;
}
