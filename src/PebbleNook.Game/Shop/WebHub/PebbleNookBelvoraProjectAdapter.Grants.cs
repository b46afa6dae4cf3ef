using System.Globalization;
using PebbleNook.ConfigAnalytics.Player;
using PebbleNook.ConfigAnalytics.Resources;
using PebbleNook.ConfigAnalytics.Tracking;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Events.Holiday.Popups;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Puzzle;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Piggy;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;
using PebbleNook.Shop.WebShop;
using PebbleNook.Social.Account;

namespace PebbleNook.Shop.WebHub;

// The grants of the web shop's paid orders: a product of the game's own with the hub's bonus on top, or a pack
// described by its items; their reports; and the success popup once the goods are granted.
partial class PebbleNookBelvoraProjectAdapter
{
    public const string MissionPassProductId = "Mission Pass";
    public const string SourceProduct = "belvora_direct";
    public const string SourceItems = "belvora";
    const string ProductIdPrefix = "and.tarvio.pebblejar.";
    const string Currency = "USD";
    const double CentsPerDollar = 100;
    const string CoinReward = "Coin";

    bool _shouldResumeGameplayAfterRewardConfirm;

    /// <summary>Home has started its popups once in this run, so a success popup may open as its order is granted.</summary>
    bool _homeTells;

    /// <summary>An order was granted before any home could tell it, and its success popup waits for home.</summary>
    bool _rewardConfirmWaits;

    /// <summary>The product of each order granted in this run whose notice has not gone out yet.</summary>
    readonly Dictionary<string, string> _productOfOrder = [];

    /// <summary>What a product gives by itself, where the catalogue does not say it: the double pack's first half, the
    /// piggy bank's savings, a holiday pack's goods.</summary>
    static readonly (string ProductId, Func<AnimateResource> Reward)[] SpecialRewards =
    [
        ("Double Pack", () => new AnimateResource { Coin = 200 }),
        ("Piggy Bank", PiggyCoins),
        ("Piggy Bank 1", PiggyCoins),
        ("Piggy Bank 2", PiggyCoins),
        ("Piggy Bank 3", PiggyCoins),
        (MissionPassProductId, () => new AnimateResource { Coin = GetMissionPassVipCoinTotal() }),
        (StateHolidayXmas.PurchaseProductId, StateHolidayXmas.GetPurchaseReward),
        (StateHolidayHalloween.PurchaseProductId, StateHolidayHalloween.GetPurchaseReward),
        (StateHolidayBlackFriday.PurchaseProductId, StateHolidayBlackFriday.GetPurchaseReward),
    ];

    static readonly string[] CatalogueRewards =
    [
        "Pack 1",
        "Pack 2",
        "Pack 3",
        "Pack 4",
        "Pack 5",
        "Pack 6",
        "Happy",
        "Starter",
        "Find",
        "Extra",
        "Pro",
        "Ultra",
        "Legend",
    ];

    static AnimateResource PiggyCoins() => new() { Coin = PiggyBankController.GetPiggybankProgress() };

    /// <summary>The coins of the pass's golden rewards, over every checkpoint of the season.</summary>
    public static int GetMissionPassVipCoinTotal()
    {
        int total = 0;
        foreach (var checkpoint in MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() ?? [])
        foreach (var reward in checkpoint.GetRewardVip()?.GetRewards() ?? [])
            if (reward.AbbreviationName == CoinReward && reward.Quantity > 0)
                total += reward.Quantity;
        return total;
    }

    /// <summary>What the hub's table says a product gives, the same goods as its store grant, routed as that grant routes
    /// them; nothing for another id.</summary>
    public static AnimateResource ResolveProductReward(string productId) =>
        CatalogueRewards.Contains(productId)
            ? ShopContentController.GoodsOf(productId) with
            {
                // The bonus copies this flag, so the bonus minutes wait in the pending buffer with the bundle's own.
                IsHeartMinuteTemp = ShopContentController.BuffersUnlimitedLives(productId),
            }
        : Array.Find(SpecialRewards, row => row.ProductId == productId) is { Reward: { } reward } ? reward()
        : default;

    /// <summary>Runs the product's own grant, then adds the bonus; false, granting nothing, without a grant of its own.</summary>
    public bool GrantProductOrder(string productId, BelvoraOrder purchase, int percentBonus)
    {
        if (string.IsNullOrWhiteSpace(productId) || !ShopContentController.HasGrant(productId))
            return false;
        // A feature's pack, such as a holiday's, may be sold by the hub alone.
        CatalogueProduct product = StoreCatalog.Find(productId) ?? new CatalogueProduct { id = productId };
        AnimateResource reward;
        try
        {
            // Taken before the grant, which empties the piggy bank.
            reward = ResolveProductReward(productId);
        }
        catch (InvalidOperationException missing)
        {
            Log.Warning($"The web shop's {productId} cannot be granted: {missing.Message}");
            return false;
        }
        try
        {
            ShopContentController.ExecuteWithoutResourceIapTracking(() =>
            {
                ShopContentController.Grant(product);
                return true;
            });
        }
        catch (InvalidOperationException failed)
        {
            // A grant that cannot be made now, such as a deal whose pack is gone, leaves the order for later.
            Log.Warning($"The web shop's {productId} was not granted: {failed.Message}");
            return false;
        }
        // The pass's own coins come later, through the pass; only the bonus on them is granted now.
        AnimateResource total = ApplyProductBonus(
            reward,
            percentBonus,
            isBaseGrantedNow: productId != MissionPassProductId
        );
        _productOfOrder[purchase.DocumentId] = productId;
        TrackResourceChange(total, purchase);
        TrackIapAddition(purchase, SourceProduct);
        TrackUserSegmentationIapPurchase(purchase);
        PnSocialAccountData.PushAfterGrant();
        return true;
    }

    /// <summary>Grants a pack described by its items; false, granting nothing, for one that holds nothing.</summary>
    public bool GrantOrder(BelvoraOrder? purchase)
    {
        if (purchase is null || purchase.Reward.IsDefault())
            return false;
        GameData.IncreaseResources(purchase.Reward);
        TrackResourceChange(purchase.Reward, purchase);
        TrackIapAddition(purchase, SourceItems);
        TrackUserSegmentationIapPurchase(purchase);
        GameData.SetBoughtAnyBundle();
        GameData.ForceUpdateBooster?.Invoke();
        PnSocialAccountData.PushAfterGrant();
        return true;
    }

    public static AnimateResource ApplyProductBonus(
        AnimateResource productReward,
        int percentBonus,
        bool isBaseGrantedNow
    )
    {
        AnimateResource total = isBaseGrantedNow ? productReward : default;
        if (percentBonus < 1)
            return total;
        AnimateResource bonus = BuildPercentBonusResource(productReward, percentBonus);
        if (bonus.IsDefault())
            return total;
        GameData.IncreaseResources(bonus);
        total = AddResource(total, bonus);
        if (isBaseGrantedNow)
            ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(total);
        else
            PlayBonusCoinEffect(bonus.Coin);
        return total;
    }

    /// <summary>Bonus coins granted alone pop over the front popup, where the player looks; not in a level.</summary>
    public static void PlayBonusCoinEffect(int coins)
    {
        ResourcesAnimationController.instance?.UpdateCoinQuantity();
        if (ViewManager.instance is { IsInGameView: true } || coins < 1 || UiEffectManager.instance is not { } effects)
            return;
        if (GetTopPopupTransform() is { } parent)
            effects.PlayEffectClaimCoin(coins, Vector3.Zero, parent);
    }

    /// <summary>The live event's popup that is up, else the front popup; none without either.</summary>
    public static Node? GetTopPopupTransform() =>
        GameEventPopupManager.instance?.CurrentGameEventPopups.FirstOrDefault(popup => popup.IsPresenting)?.Node
        ?? PopupManager.instance?.CurrentFrontPopup?.Node;

    public static AnimateResource BuildPercentBonusResource(AnimateResource productReward, int percentBonus)
    {
        int Of(int amount) => CalculateBonusAmount(amount, percentBonus);
        return new AnimateResource
        {
            Heart = Of(productReward.Heart),
            Coin = Of(productReward.Coin),
            SuperFan = Of(productReward.SuperFan),
            Freeze = Of(productReward.Freeze),
            Undo = Of(productReward.Undo),
            Magnet = Of(productReward.Magnet),
            Lightning = Of(productReward.Lightning),
            ExtraTime = Of(productReward.ExtraTime),
            LightningMinute = Of(productReward.LightningMinute),
            ExtraTimeMinute = Of(productReward.ExtraTimeMinute),
            SuperFanMinute = Of(productReward.SuperFanMinute),
            HeartMinute = Of(productReward.HeartMinute),
            DoubleCollect = Of(productReward.DoubleCollect),
            IsHeartMinuteTemp = productReward.IsHeartMinuteTemp,
            IsHeartTemp = productReward.IsHeartTemp,
        };
    }

    /// <summary>The share of the amount, its fraction dropped, at most the largest amount there is.</summary>
    public static int CalculateBonusAmount(int baseAmount, int percentBonus) =>
        baseAmount < 1 || percentBonus < 1 ? 0 : (int)Math.Min((long)baseAmount * percentBonus / 100, int.MaxValue);

    public static AnimateResource AddResource(AnimateResource total, AnimateResource value) => total.Plus(value);

    static string FirstOf(params string[] texts) =>
        texts.FirstOrDefault(text => !string.IsNullOrWhiteSpace(text)) ?? "";

    public static string ResolveTrackingProductId(BelvoraOrder purchase) =>
        FirstOf(purchase.ProductSku, purchase.TransactionId, purchase.DocumentId);

    public static string ResolveIapAdditionProductId(BelvoraOrder purchase) =>
        FirstOf(purchase.MainItemSku, purchase.MainItemId, purchase.ItemId, ResolveTrackingProductId(purchase));

    public static string ResolveIapAdditionProductName(BelvoraOrder purchase) =>
        FirstOf(purchase.MainItemName, purchase.ProductSku, purchase.DocumentId);

    public static string ResolveIapAdditionTransactionId(BelvoraOrder purchase) =>
        FirstOf(purchase.TransactionId, purchase.EventTransactionId, purchase.OrderId, purchase.DocumentId);

    public static long ResolveIapAdditionRevenueUsd(BelvoraOrder purchase) =>
        purchase.RevenueCents > 0 ? purchase.RevenueCents : purchase.PaymentAmountCents;

    static void TrackResourceChange(AnimateResource record, BelvoraOrder purchase)
    {
        string productId = ResolveTrackingProductId(purchase);
        if (string.IsNullOrWhiteSpace(productId))
            return;
        int level = GameEventLog.GetTrackingLevelByMode();
        foreach (
            (ItemType item, int amount, bool isMinutes) in ShopContentController.GetTrackingDataFromAnimateResources(
                record
            )
        )
            ResourceChangeTracking.TrackSourceIAP(productId, amount, item, level, isMinutes);
    }

    static void TrackIapAddition(BelvoraOrder purchase, string source)
    {
        double value = ResolveIapAdditionRevenueUsd(purchase) / CentsPerDollar;
        if (!TrackingManager.IsInstanceValid() || value <= 0)
            return;
        TrackingManager.instance.TrackEvent(
            "iap_addition",
            new Dictionary<string, object>
            {
                ["source"] = source,
                ["value"] = value,
                ["currency"] = Currency,
                ["product_id"] = ProductIdPrefix + ResolveIapAdditionProductId(purchase),
                ["product_name"] = ResolveIapAdditionProductName(purchase),
                ["level"] = GameEventLog.GetTrackingLevelByMode(),
                ["play_mode"] = GameEventLog.PlayMode,
                ["transaction_id"] = ResolveIapAdditionTransactionId(purchase),
            }
        );
    }

    static void TrackUserSegmentationIapPurchase(BelvoraOrder purchase)
    {
        string productId = ResolveIapAdditionProductId(purchase);
        float price = (float)(ResolveIapAdditionRevenueUsd(purchase) / CentsPerDollar);
        if (string.IsNullOrWhiteSpace(productId) || price <= 0)
            return;
        if (TrackingManager.IsInstanceValid())
            TrackingManager.instance.TrackIAPMeridian(Currency, price);
        UserSegmentationMgr.EventIAPPurchase(productId, price, Currency);
    }

    // No purchase of the web shop is started with an action to run after it, so each ends with the success popup: at
    // once, or at the next home when it was granted before any home could tell it.
    public void OnProductRewardReady(string orderId) =>
        VestaMainThreadDispatcher.Enqueue(() =>
        {
            RaisePurchaseSucceeded(orderId);
            ShowRewardConfirmPopup();
        });

    public void OnRewardReady(AnimateResource record, string orderId) =>
        VestaMainThreadDispatcher.Enqueue(() =>
        {
            PlayRewardAnimation(record);
            RaisePurchaseSucceeded(orderId);
            ShowRewardConfirmPopup();
        });

    static void PlayRewardAnimation(AnimateResource record) =>
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(record);

    /// <summary>The offers that follow purchases hear of the hub's too.</summary>
    void RaisePurchaseSucceeded(string orderId)
    {
        if (!_productOfOrder.Remove(orderId, out string? productId))
            return;
        StoreManager.I.RaiseSucceeded(StoreCatalog.Find(productId) ?? new CatalogueProduct { id = productId });
    }

    void ShowRewardConfirmPopup()
    {
        if (PopupManager.instance is not { } popups || popups.IsPopupActive(PopupID.ShopConfirm))
            return;
        // During the start it would open under the loading screen, and home would open its own popups over it.
        if (!_homeTells && !PopupShopConfirm.IsInGameplayContext())
        {
            _rewardConfirmWaits = true;
            return;
        }
        // An order may arrive during a level, whose clock must not run behind the popup.
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play && GameManager.instance is { } game)
            game.StateGame.OnPause();
        RegisterResumeAfterRewardConfirmIfNeeded();
        popups.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
    }

    public bool TryAutoShowPendingOrders()
    {
        _homeTells = true;
        if (!_rewardConfirmWaits)
            return false;
        _rewardConfirmWaits = false;
        ShowRewardConfirmPopup();
        return PopupManager.instance?.IsPopupActive(PopupID.ShopConfirm) == true;
    }

    /// <summary>A success popup that opens during a level lets the level go on when it is closed.</summary>
    void RegisterResumeAfterRewardConfirmIfNeeded()
    {
        if (!PopupShopConfirm.IsInGameplayContext())
            return;
        _shouldResumeGameplayAfterRewardConfirm = true;
        PopupShopConfirm.OnCompleteClickInGameView -= OnBelvoraRewardConfirmCompleteInGameView;
        PopupShopConfirm.OnCompleteClickInGameView += OnBelvoraRewardConfirmCompleteInGameView;
    }

    void OnBelvoraRewardConfirmCompleteInGameView()
    {
        PopupShopConfirm.OnCompleteClickInGameView -= OnBelvoraRewardConfirmCompleteInGameView;
        if (!_shouldResumeGameplayAfterRewardConfirm)
            return;
        _shouldResumeGameplayAfterRewardConfirm = false;
        ResumeGameplayAfterRewardConfirmIfNeeded();
    }

    static void ResumeGameplayAfterRewardConfirmIfNeeded()
    {
        if (
            GameManager.instance is { } game
            && PopupManager.instance?.CurrentFrontPopup is null
            && GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause
        )
            game.OnResume();
    }
}
