using System.Collections;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Holiday.Popups;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

/// <summary>
/// What the three holiday popups share: the reward lists turned into a reward record, the grant after a purchase, the
/// flight home after a claim, and the title's pulse, the zoom-in and the punches of the panels.
/// </summary>
public abstract partial class HolidayOfferPopup : GamePopup
{
    const float TitlePulseScale = 1.2f;
    const float TitlePulseStart = 0.5f;
    const float PunchGap = 0.05f;
    const int ManyPunches = 5;

    [Names(AssetKind.Sound)]
    protected const string OpenSound = "Achievement 2";

    [Names(AssetKind.Sound)]
    const string PunchSound = "Bonus_booster_1";

    protected float animNumberOffset = 1;
    protected float animNumberDelay = 3;
    protected float animZoomSuccessDuration = 3.5f;
    protected float animZoomAskDuration = 2;
    protected float animStepDelay = 0.2f;

    /// <summary>The offer itself, its purchase's success panel, and the title's number that pulses.</summary>
    protected Node mainPanel = null!;
    protected Node purchaseSuccessPanel = null!;
    protected Node numberTitleRect = null!;

    protected Sequence? _animMainPopupSeq;
    protected bool _isPlayingBgm;

    /// <summary>What a member keeps for the run, shared by every opening.</summary>
    protected sealed class MemberFlags
    {
        /// <summary>The next entry opens the buy success panel.</summary>
        public bool IsNeedShowSuccess;

        /// <summary>The bonus of the last completed purchase.</summary>
        public int BuyPackSuccessBonusPercent;

        /// <summary>Black Friday: the free pack whose claim screen the next entry shows, or -1.</summary>
        public int PendingFreeClaimIndex = -1;

        /// <summary>Black Friday: a close keeps <see cref="PendingFreeClaimIndex"/>.</summary>
        public bool SuppressClearPendingFreeClaim;
    }

    protected static HolidayOfferManager? Manager => HolidayOfferManager.instance;

    protected static bool IsInGameView => ViewManager.I.IsInGameView;

    /// <summary>The bonus that a web-shop purchase adds while it is granted; the store's own add none.</summary>
    protected static int PurchaseBonusPercent => Shop.WebShop.BelvoraStartCheckoutOrderStore.RewardCallbackPercentBonus;

    /// <summary>Turns a reward list into the reward record; unknown names are logged and skipped.</summary>
    /// <param name="unlockFrames">A frame in the list is unlocked (Black Friday and Halloween).</param>
    /// <param name="doubleCollect">Double-collect minutes count.</param>
    public static AnimateResource BuildResource(
        HolidayRewardVocabulary vocabulary,
        IEnumerable<RewardData?>? rewards,
        bool unlockFrames,
        bool doubleCollect
    )
    {
        AnimateResource resource = default;
        if (rewards is null)
            return resource;
        bool takesAll = vocabulary == HolidayRewardVocabulary.Christmas;
        foreach (RewardData? reward in rewards)
        {
            if (reward is null)
                continue;
            if (!takesAll && (string.IsNullOrEmpty(reward.RewardName) || reward.Quantity < 1))
                continue;
            if (!takesAll && HolidayOfferManager.IsFrameReward(reward.RewardName))
            {
                if (unlockFrames)
                    HolidayProfileLink.UnlockFrame(reward.RewardName, HolidayProfileLink.FrameHours, forever: false);
                continue;
            }
            if (
                !HolidayRewardNames.TryApply(
                    vocabulary,
                    reward.RewardName,
                    reward.Quantity,
                    doubleCollect,
                    ref resource
                )
            )
                DebugLogger.LogError("Invalid rewardName: " + (takesAll ? reward.ToString() : reward.RewardName));
        }
        return resource;
    }

    /// <summary>Registers a member's grant for its product with the store.</summary>
    protected static void RegisterGrant(ShopEntries shop, string productId, Action grant) =>
        shop.AddGrant(productId, _ => grant());

    /// <summary>Hands the product to the store; the popup shows the purchase once the grant has run.</summary>
    protected void BuyProduct(string productId)
    {
        Manager?.IsOpenFromAutoShow = false;
        StoreManager.I.BuyProduct(productId, ShowBuyPackSuccess);
    }

    /// <summary>Runs after a completed purchase's grant.</summary>
    public abstract void ShowBuyPackSuccess();

    /// <summary>The season ended while the popup is open.</summary>
    public virtual void OnEventEnd() { }

    public void HideToolTip() { }

    /// <summary>
    /// What follows a grant: boosters redrawn, the record handed to the next flight, and reported. The store pushes
    /// the cloud save after a purchase; a free pack pushes it itself.
    /// </summary>
    protected static void AfterGrant(AnimateResource record, string productId)
    {
        Log.Guard(() =>
        {
            GameData.ForceUpdateBooster?.Invoke();
            ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(record);
            ShopContentController.TrackResourceIAPByCatalogID(record, productId);
        });
    }

    /// <summary>A free pack's goods must not be lost with the device.</summary>
    protected static void AfterFreeGrant(AnimateResource record, string productId)
    {
        AfterGrant(record, productId);
        Log.Guard(HolidayProfileLink.PushAfterGrant);
    }

    /// <summary>Applies a record now, with its lives and unlimited lives held until the flying heart lands.</summary>
    protected static void IncreaseWithHeartsHeld(AnimateResource record)
    {
        GameData.IncreaseResources(record with { Heart = 0, HeartMinute = 0 });
        Heart.IncreaseHeartTemp(record.Heart);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(record.HeartMinute));
    }

    /// <summary>Whether the manager shows a pending free pack of that type.</summary>
    protected static bool IsShowingPendingOf(HolidayOfferTypeName type) =>
        Manager?.TryGetPendingFreePackIndex(type, out _) == true;

    /// <summary>Closes the popup and, a moment later, flies what was granted.</summary>
    protected void CloseThenFly(Action? onFlightEnd)
    {
        OnExitPopupClick();
        Manager?.FlyRewardsSoon(onFlightEnd);
    }

    /// <summary>A pack's buy button, priced from the catalogue, with a "Purchased" label for after.</summary>
    protected static BlackFridayHolidayBtnIAP PriceButton(string productId, Action onBuy, float width, float height)
    {
        Node button = Shop.Catalogue.ShopCards.PriceButton(productId, onBuy, width, height);
        button.Children[0].Add(Kit.Heading("Purchased", height * 0.42f).Into(out Label purchased));
        return new(button, button.Find<Label>()!, purchased);
    }

    /// <summary>A free pack's button: "Free" until claimed, then "Claimed", with a lock until the purchase.</summary>
    protected static HolidayButtonIAP FreeButton(int pack, Action onClick, float width, float height)
    {
        Node button = Kit.Button("Free", onClick, Palette.Orange, width, height).Named("FreePack" + pack);
        button.Children[0].Add(Kit.Heading("Claimed", height * 0.4f).Into(out Label claimed));
        button.Add(Kit.Picture("hud/lock", height * 0.58f).At(Align.Left, 22, 6).Into(out Node lockIcon));
        return new(button, button.Find<Label>()!, claimed, lockIcon);
    }

    /// <summary>The close button and every way out of the popup.</summary>
    public abstract void OnExitPopupClick();

    /// <summary>Runs the manager's continuation of a popup that opened by itself, once.</summary>
    protected static void RunAutoShowContinuation()
    {
        if (Manager is not { IsOpenFromAutoShow: true } manager)
            return;
        Action? callback = manager.OnCloseClickCallBack;
        manager.IsOpenFromAutoShow = false;
        callback?.Invoke();
    }

    /// <summary>The title number's pulse: twice up and down, a rest, and again, until the reset kills it.</summary>
    protected void StartTitlePulse(Node title)
    {
        _animMainPopupSeq?.Kill();
        float o = animNumberOffset;
        _animMainPopupSeq = this.Sequence()
            .Hold(TitlePulseStart)
            .Then(title.ScaleTo(TitlePulseScale, 0.1f * o))
            .Then(title.ScaleTo(1, 0.2f * o))
            .Then(title.ScaleTo(TitlePulseScale, 0.1f * o))
            .Then(title.ScaleTo(1, 0.2f * o))
            .Hold(animNumberDelay)
            .Loop();
    }

    protected void StopTitlePulse(Node title)
    {
        _animMainPopupSeq?.Kill();
        _animMainPopupSeq = null;
        title.Scale = 1;
    }

    /// <summary>Sets the parts to nothing, to be zoomed in.</summary>
    protected static void ResetZoom(IEnumerable<Node> rects)
    {
        foreach (Node rect in rects)
        {
            rect.KillTweens();
            rect.Scale = 0;
        }
    }

    /// <summary>Zooms the parts in one after the other; hidden ones are skipped without a wait.</summary>
    protected Routine PlayAnim(IReadOnlyList<Node> rects, float duration) => Run(C_PlayAnim(rects, duration));

    IEnumerator C_PlayAnim(IReadOnlyList<Node> rects, float duration)
    {
        float step = rects.Count == 0 ? 0 : duration / rects.Count;
        foreach (Node rect in rects)
        {
            if (!rect.ActiveInHierarchy)
                continue;
            rect.ScaleTo(1, step).Ease(Ease.OutBack);
            yield return Wait.Seconds(animStepDelay);
        }
    }

    /// <summary>Punches the shown items one after the other, with a sound on some of them.</summary>
    protected Routine PlayAnimWithSound(IReadOnlyList<RectTransformPunchScale> items) => Run(C_Punch(items));

    static IEnumerator C_Punch(IReadOnlyList<RectTransformPunchScale> items)
    {
        int n = items.Count;
        int s = n < ManyPunches ? n : n / 2;
        for (int i = 0; i < n; i++)
        {
            if (!items[i].Node.ActiveInHierarchy)
                continue;
            items[i].Play();
            if (n < ManyPunches || i == 0 || s * i / n != s * (i - 1) / n)
                AudioSystem.playEffect(PunchSound);
            yield return Wait.Seconds(PunchGap);
        }
    }
}
