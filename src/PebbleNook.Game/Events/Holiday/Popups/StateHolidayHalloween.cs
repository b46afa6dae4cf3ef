/*
 * Runs the Halloween popup from opening to closing, and grants the buy pack. OnEnter settles the
 * season, its status and its rewards, then shows a pending free pack or lets OnSetUpUI pick the
 * success panel, the frame question or the main panel. The purchase grant is static and works from
 * saved data, so it needs no open popup; an open one learns of it through ShowBuyPackSuccess.
 * Leaving goes through OnExitPopupClick, which stops the animations and the music that OnEnter and
 * the panels started.
 */
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Events.Holiday.Popups;

/// <summary>
/// The Halloween offer: a buy pack whose purchase unlocks one free pack, two in the first season, claimed in any
/// order; its frame is offered to wear at once.
/// </summary>
public sealed partial class StateHolidayHalloween : HolidayOfferPopup
{
    public const string PurchaseProductId = "Holiday Halloween";
    public const HolidayOfferTypeName PurchaseEventType = HolidayOfferTypeName.halloween_2026;

    [Names(AssetKind.Sound)]
    const string BGM_MUSIC = "Holiday_BGM_1";

    [Names(AssetKind.Sound)]
    const string OPEN_POPUP = OpenSound;

    const float MusicVolume = 0.9f;
    /// <summary>
    /// The path starts below Content and must match the names given in Layout.
    /// </summary>
    const string BoardPath = "CoverSafe Panel/MainPanel/Board";
    const string BoardRewardName = "Board_reward";
    const string SuccessBuyRewardPath = "CoverSafe Panel/ClaimReward/Rewards";
    const string SuccessFreeRewardPath = "CoverSafe Panel/ClaimReward/Rewards_Free";
    const string WarningTerm = "Claim previous offer to unlock";
    const string WarningMaterial = "Headline-Regular SDF Material-Shadow-TitleDarkGrey";
    const float WarningLift = 50;

    /// <summary>The warning keeps within the free packs' card, on a plate that sets it off from their pictures.</summary>
    const float WarningWidth = Kit.CardWidth - 2 * Kit.CardMargin;

    /// <summary>
    /// The first string is the tile's node name and the second the reward name. Both cards lie
    /// under one Board_reward node, so the two coin tiles carry different node names here and in
    /// BoardFreeRewardSlots.
    /// </summary>
    static readonly (string, string)[] BoardBuyRewardSlots =
    [
        ("Reward_Coin500", "Coin"),
        ("Boosters_reward_Undo", "Undo"),
        ("Boosters_reward_Lightning", "Lightning"),
        ("Boosters_reward_Freeze", "Freeze"),
        ("Boosters_reward_Time", "ExtraTime"),
        ("Boosters_reward_Magnet", "Magnet"),
        ("Boosters_reward_Shuffle", "SuperFan"),
    ];

    static readonly (string, string)[] BoardFreeRewardSlots =
    [
        ("Reward_Heard", "HeartMinutes"),
        ("Boosters_reward_Lightning_inf", "LightningTime"),
        ("Boosters_reward_Time_inf", "ExtraTTime"),
        ("Boosters_reward_Shuffle_inf", "SuperFanMinute"),
        ("Reward_Coin200", "Coin"),
    ];

    static readonly (string, string)[] SuccessBuyRewardSlots =
    [
        ("Boosters_reward_coin", "Coin"),
        ("Boosters_reward_undo", "Undo"),
        ("Boosters_reward_freeze", "Freeze"),
        ("Boosters_reward_magnet", "Magnet"),
        ("Boosters_reward_lightning", "Lightning"),
        ("Boosters_reward_extratime", "ExtraTime"),
        ("Boosters_reward_SuperFan", "SuperFan"),
    ];

    /// <summary>
    /// Serves both free packs, which share one success group.
    /// </summary>
    static readonly (string, string)[] SuccessFreeRewardSlots =
    [
        ("Boosters_reward_coin", "Coin"),
        ("Boosters_reward_heartmin", "HeartMinutes"),
        ("Boosters_reward_lightningtime", "LightningTime"),
        ("Boosters_reward_ExtraTTime", "ExtraTTime"),
        ("Boosters_reward_SuperFanMinute", "SuperFanMinute"),
    ];

    /// <summary>
    /// A placeholder with one free slot until OnEnter loads the season's own status.
    /// </summary>
    HolidayOfferSeasonStatus _holidayHalloweenStatus = HolidayOfferSeasonStatus.Create(1);
    HolidayOfferTypeName _activeEventType = PurchaseEventType;
    int _freePackCount = 1;
    /// <summary>
    /// Raised by ShowBuyPackSuccess and lowered once the frame question opens, or when OnEnter
    /// finds a pending free pack.
    /// </summary>
    bool _isNeedAskChangeFrame;
    HolidayOfferRewardConfig? _rewardConfig;
    /// <summary>
    /// The season that _rewardConfig was read for; OnEnter compares it with the active one to tell
    /// whether the rewards must be read again.
    /// </summary>
    HolidayOfferTypeName? _loadedRewardEventType;

    static MemberFlags Flags => StageLocal<MemberFlags>.Value;

    /// <summary>The type that a purchase grants and marks: the active one when it is Halloween, else this year's.</summary>
    static HolidayOfferTypeName ShownPurchaseType =>
        Manager is { } manager && manager.TryGetActiveEventType(out HolidayOfferTypeName active) && active.IsHalloween()
            ? active
            : PurchaseEventType;

    /// <summary>
    /// Sizes both the claim slots and the free packs read from the config, so the two agree: two
    /// for halloween_2025, one for other types.
    /// </summary>
    static int FreePackCountOf(HolidayOfferTypeName type) => type == HolidayOfferTypeName.halloween_2025 ? 2 : 1;

    public static void RegisterPurchaseAction(ShopEntries shop) =>
        RegisterGrant(shop, PurchaseProductId, GrantBuyPackReward);

    /// <summary>
    /// A season without a saved status gets a fresh one. A saved one is brought to the season's
    /// slot count, so OnSetUpButtonHolidayStatus can ask for slot 1 when the season has two packs.
    /// </summary>
    public static HolidayOfferSeasonStatus LoadSeasonStatus(HolidayOfferTypeName type)
    {
        int count = FreePackCountOf(type);
        HolidayOfferSeasonStatus status = HolidayOfferSeasonStatus.Load(type) ?? HolidayOfferSeasonStatus.Create(count);
        status.EnsureFreeSlotCount(count);
        return status;
    }

    static HolidayOfferRewardConfig ReadRewards(HolidayOfferTypeName type) =>
        HolidayOfferRewardConfigMapper.Read(type, FreePackCountOf(type), useCache: false);

    /// <summary>
    /// An empty list is refused like a missing one. GrantBuyPackReward calls this before it changes
    /// anything, so a failed config read stops it with the purchase still unmarked.
    /// </summary>
    static List<RewardData> BuyListOrThrow(HolidayOfferTypeName type) =>
        ReadRewards(type).buy is { Count: > 0 } buy
            ? buy
            : throw new InvalidOperationException("Halloween purchase reward config is missing.");

    /// <summary>What the buy pack grants, frames aside.</summary>
    public static AnimateResource GetPurchaseReward() =>
        BuildResource(HolidayRewardVocabulary.Halloween, BuyListOrThrow(ShownPurchaseType), false, false);

    /// <summary>The grant of a completed purchase, with or without the popup.</summary>
    public static void GrantBuyPackReward()
    {
        // Read once and used for the reward, the load and the save, so that they concern the same
        // season even if the active event changes.
        HolidayOfferTypeName type = ShownPurchaseType;
        AnimateResource record = BuildResource(HolidayRewardVocabulary.Halloween, BuyListOrThrow(type), true, false);
        GameData.IncreaseResources(record);
        // Loaded from storage because this static method has no popup to ask; loading also keeps
        // the free claims already saved for the season.
        HolidayOfferSeasonStatus status = LoadSeasonStatus(type);
        status.IsPurchased = true;
        HolidayOfferSeasonStatus.Save(type, status);
        // The flush comes ahead of AfterGrant, so the purchase mark does not wait for the work
        // that follows it.
        Prefs.Flush();
        AfterGrant(record, PurchaseProductId);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _activeEventType =
            Manager?.CurrentEventName is { } current && current.IsHalloween() ? current : PurchaseEventType;
        _freePackCount = FreePackCountOf(_activeEventType);
        // A pending free pack brings its own status; a null result means there is none and the
        // saved season is used.
        _holidayHalloweenStatus =
            Manager?.CreatePendingFreePackStatus(_activeEventType, _freePackCount)
            ?? LoadSeasonStatus(_activeEventType);
        // The rewards are kept while the popup returns for the same season. ReadRewards bypasses
        // the mapper's cache, so this pair of fields is what spares a repeated read.
        if (_loadedRewardEventType != _activeEventType || _rewardConfig is null)
            (_rewardConfig, _loadedRewardEventType) = (ReadRewards(_activeEventType), _activeEventType);
        RefreshBoardRewardTexts();
        _isPlayingBgm = true;
        AudioSystem.playEffect(OPEN_POPUP);
        AudioSystem.AddMusic(BGM_MUSIC, InstanceId, MusicVolume);
        // The comparison with true also covers a missing manager, in which case the normal panels
        // are set up.
        if (Manager?.TryGetPendingFreePackIndex(_activeEventType, out int pending) == true)
        {
            ResetSuccessPanel();
            ResetAskFrame();
            (mainPanel.Active, askChangeFramePanel.Active) = (false, false);
            _isNeedAskChangeFrame = false;
            // The pending index counts free packs from 0, while pack numbers give 0 to the buy
            // pack: index 0 opens Free1.
            OnOpenSuccessPopup((HolidayHalloweenPack)(pending + 1));
        }
        else
            OnSetUpUI();
        base.OnEnter(isAnim, isSlide);
        TrackingManager.IAPSource = Manager?.IsOpenFromAutoShow == true ? "popup_auto" : "popup_manual";
    }

    /// <summary>
    /// Needs _rewardConfig, so OnEnter calls it after the read. Without the board or the config it
    /// leaves the texts untouched.
    /// </summary>
    void RefreshBoardRewardTexts()
    {
        if (Content.FindPath(BoardPath) is not { } board || _rewardConfig is null)
            return;
        foreach (Node child in board.Children.Where(child => child.Name == BoardRewardName))
        {
            HolidayOfferRewardTexts.Apply(child, BoardBuyRewardSlots, _rewardConfig.buy, 0);
            HolidayOfferRewardTexts.Apply(child, BoardFreeRewardSlots, _rewardConfig.GetFreePack(0), 0);
        }
    }

    /// <summary>
    /// The success panel goes before the frame question, and both before the main panel. After a
    /// purchase the two flags can be up together; the question then waits for a later opening,
    /// because OnOpenSuccessPopup lowers just the first.
    /// </summary>
    void OnSetUpUI()
    {
        OnSetUpButtonHolidayStatus();
        ResetSuccessPanel();
        ResetAskFrame();
        if (Flags.IsNeedShowSuccess)
        {
            (askChangeFramePanel.Active, mainPanel.Active) = (false, false);
            OnOpenSuccessPopup(HolidayHalloweenPack.BuyPack);
        }
        else if (_isNeedAskChangeFrame)
        {
            (mainPanel.Active, purchaseSuccessPanel.Active) = (false, false);
            OnOpenAskFramePopup();
        }
        else
        {
            (askChangeFramePanel.Active, purchaseSuccessPanel.Active, mainPanel.Active) = (false, false, true);
            OnPlayMainPopupAnimation();
            GameEventLog.TrackIAPShow(PurchaseEventType.ToString(), null, GameEventLog.ScreenID.Home);
            if (!GameData.GetIsFirstTimeShowHolidayHalloween())
                GameData.SetFirstTimeShowHolidayHalloween(true);
        }
    }

    /// <summary>
    /// Reads the status and the pack count, so both must be set first. The locks show until the
    /// purchase, and the second one also needs a second pack.
    /// </summary>
    void OnSetUpButtonHolidayStatus()
    {
        bool bought = _holidayHalloweenStatus.IsPurchased;
        buttonPurchase.Require<Button>().Interactable = !bought;
        priceGSX.Node.Active = !bought;
        purchasedGSX.Node.Active = bought;
        bool hasSecond = _freePackCount >= 2;
        buttonFree2.Active = hasSecond;
        lockImgList[0].Active = !bought;
        lockImgList[1].Active = !bought && hasSecond;
        SetFreeButton(buttonFree1, freeGSXList[0], freeGSXList[1], _holidayHalloweenStatus.IsFreeClaimed(0));
        if (hasSecond)
            SetFreeButton(buttonFree2, freeGSXList[2], freeGSXList[3], _holidayHalloweenStatus.IsFreeClaimed(1));
    }

    // A free button stays live before the purchase: its press then says what to do first.
    static void SetFreeButton(Node button, Label claimable, Label claimed, bool isClaimed)
    {
        button.Require<Button>().Interactable = !isClaimed;
        claimable.Node.Active = !isClaimed;
        claimed.Node.Active = isClaimed;
    }

    void OnPlayMainPopupAnimation()
    {
        StartTitlePulse(numberTitleRect);
        discountTag.Active = !_holidayHalloweenStatus.IsPurchased;
        if (!discountTag.Active)
            return;
        // The chip starts large, tilted and invisible, then after 0.3 seconds fades in while it
        // shrinks to scale 1 and turns upright.
        discountTag.Scale = 1.5f;
        discountTag.Angle = -30;
        discountTag.Require<CanvasGroup>().Alpha = 0;
        this.Sequence()
            .Hold(0.3f)
            .Then(discountTag.Require<CanvasGroup>().FadeTo(1, 0.1f))
            .With(discountTag.ScaleTo(1, 0.2f))
            .With(discountTag.TiltTo(0, 0.1f))
            .Call(() =>
            {
                // The popup may have closed or the chip been hidden while the sequence ran, and an
                // endless swing must not start then.
                if (!_isShow || !discountTag.Active)
                    return;
                discountTag.TiltTo(-6, 0.8f).Ease(Ease.InOutQuart).YoYo().OwnedBy(discountTag);
                UIParticleUtil.PlayOneShot(hitParticle, Node);
            });
    }

    /// <summary>
    /// Brings the panels back to rest on leaving. The chip's swing repeats without end, so its
    /// tweens are killed here.
    /// </summary>
    void ResetMainPanel()
    {
        StopTitlePulse(numberTitleRect);
        discountTag.KillTweens();
        UIParticleUtil.Disable(hitParticle);
        ResetSuccessPanel();
        ResetAskFrame();
    }

    /// <summary>
    /// Also called before a panel opens, so that PlayAnim starts from a reset zoom and not from
    /// where an earlier run stopped.
    /// </summary>
    void ResetSuccessPanel()
    {
        ResetZoom(_animSuccessRectList);
        UIParticleUtil.Disable(successParticle);
    }

    void ResetAskFrame() => ResetZoom([framePosTrans, .. _animAskFrameRectList]);

    void OnOpenAskFramePopup()
    {
        // Lowered as the question opens, so one purchase asks once, whichever answer is given.
        _isNeedAskChangeFrame = false;
        askChangeFramePanel.Active = true;
        askChangeFramePanel.Scale = 1;
        Manager?.OnAnimPrepareSpawnFrame(framePosTrans, _activeEventType);
        PlayAnim([framePosTrans, .. _animAskFrameRectList], animZoomAskDuration);
    }

    public void OnTapYesChooseFrame()
    {
        OnExitPopupClick();
        // The popup is closed before the frame flies. The new frame is put on in the callback, so
        // the reward lookup happens when the manager runs it, not at the tap.
        Manager?.OnPlayFrameFlyAnim(
            () =>
            {
                // The first frame reward in the buy pack decides, and its reward name doubles as
                // the frame code. Without one, the error is logged and the worn frame stays.
                string? code = _rewardConfig
                    ?.buy.FirstOrDefault(entry => HolidayOfferManager.IsFrameReward(entry.RewardName))
                    ?.RewardName;
                if (code is null)
                {
                    DebugLogger.LogError("HolidayHalloween: missing Frame reward in buy pack TextAsset");
                    return;
                }
                Manager?.ApplyEquippedFrameVisual(code);
                HolidayProfileLink.WearFrameWithoutSetUp(code);
            },
            null
        );
    }

    /// <summary>
    /// Plays the same flight as the Yes answer but passes no callback, so the frame is not put on.
    /// </summary>
    public void OnTapChangeFrameLater()
    {
        OnExitPopupClick();
        Manager?.OnPlayFrameFlyAnim(null, null);
    }

    public void OnHandleShowRewardTooltip(int pack)
    {
        if (pack is < 0 or > 2)
            DebugLogger.LogError("Invalid packNo: " + pack);
    }

    /// <summary>
    /// The music is removed under the same InstanceId that OnEnter added it with. The resets come
    /// before Close, while the panels are still this popup's to handle.
    /// </summary>
    public override void OnExitPopupClick()
    {
        ResetMainPanel();
        Close();
        RunAutoShowContinuation();
        AudioSystem.RemoveMusic(InstanceId);
    }

    /// <summary>
    /// Stops new purchases in an open popup. The free buttons are left alone, so a buyer can still
    /// claim from it.
    /// </summary>
    public override void OnEventEnd()
    {
        buttonPurchase.Require<Button>().Interactable = false;
        priceGSX.Grey = 1;
    }
}
