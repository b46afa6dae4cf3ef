/*
 * Answers the buttons of the shop's cards. A free or ad claim is passed as a callback to its
 * card's daily-reset component, and on success grants ten coins, counts the use and reports the
 * reward. Paid products go to StoreManager, some with a callback that gives the goods or opens the
 * success popup and refreshes the cards. While enabled, the controller also listens for the
 * store's successes and raises the booster event for products in Packs or Bundles.
 */
using PebbleNook.Ads;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Account;

namespace PebbleNook.Shop.Catalogue;

// The free and ad coins, and the buy buttons of the cards.
partial class ShopContentController
{
    const int FreeCoins = 10;
    const float AdShieldSeconds = 2;
    const string ShopAdReason = "reward_coin_shop";

    /// <summary>
    /// The first key holds the time of the last claim and the second the count.
    /// DeleteFreeAndAdCoinData repeats the keys of both cards, so a key renamed here must be
    /// renamed there.
    /// </summary>
    public void SetupFreeCoin() => dailyResetFreeCoin.Setup("FreeCoin", "FreeCoinCount", timeServer: true);

    public void SetupAdCoin() => dailyResetAdCoin.Setup("VideoCoin", "VideoCoinCount", timeServer: false);

    /// <summary>Forgets the claims of both cards, as when the device's data is wiped.</summary>
    public static void DeleteFreeAndAdCoinData()
    {
        foreach (string key in (string[])["FreeCoinCount", "FreeCoin", "VideoCoinCount", "VideoCoin"])
            Prefs.Delete(key);
    }

    public void OnFreeClicked() =>
        dailyResetFreeCoin.OnEventExecute(() =>
        {
            // With one claim allowed per period, this takes the count from 0 to 1, so the card has
            // already turned to its countdown when the coins are granted.
            dailyResetFreeCoin.OnExecuteSuccess();
            OnFree();
            RewardGrant.Report(FreeCoins, ItemType.Coin, ItemIDSource.ShopFreeCoin);
        });

    public void OnVideoClicked()
    {
        ScreenShield.I.EnableShield(Node);
        // Lowers the shield after two seconds of unscaled time, whether or not an ad was shown, so
        // a slowed or paused game clock does not hold it up.
        After(AdShieldSeconds, () => ScreenShield.I.DisableShield(Node), unscaled: true);
        GameEventLog.sessionFlag = false;
        if (RewardCoinMotive == "")
            RewardCoinMotive = ShopAdReason;
        dailyResetAdCoin.OnEventExecute(() =>
            AdsManager.I.ShowRewardVideo(
                rewarded =>
                {
                    // An ad without a reward leaves the count and the coins as they were, so the
                    // claim is still there to use.
                    if (!rewarded)
                    {
                        dailyResetAdCoin.OnExecuteFail();
                        return;
                    }
                    AdViewCounter.Count();
                    OnVideo();
                    dailyResetAdCoin.OnExecuteSuccess();
                    RewardGrant.Report(FreeCoins, ItemType.Coin, ItemIDSource.ShopRvCoin);
                },
                RewardCoinMotive
            )
        );
    }

    public void OnFree() => GrantFreeCoins();

    public void OnVideo() => GrantFreeCoins();

    static void GrantFreeCoins()
    {
        var coins = new AnimateResource { Coin = FreeCoins };
        GameData.IncreaseResources(coins);
        // Free coins must not be lost with the device.
        PnSocialAccountData.PushAfterGrant();
        if (ResourcesAnimationController.instance is { } flight)
        {
            flight.SetResource(coins);
            flight.StartAnimation();
        }
    }

    void Buy(string productId) => StoreManager.I.BuyProduct(productId);

    public void OnShopBoughtHappy() => StoreManager.I.BuyProduct("Happy", ConfirmAndRefresh);

    public void OnShopBoughtBeginner() => StoreManager.I.BuyProduct("Starter", ConfirmAndRefresh);

    /// <summary>
    /// The entry for this product in Grants does nothing, so the goods have to be given in this
    /// callback, before the popup opens.
    /// </summary>
    public void OnShopBoughtSpecialNoAds() =>
        StoreManager.I.BuyProduct(
            "Double Pack 2",
            () =>
            {
                TrackingForBundle();
                ChangeAndUpdateDataAndTracking(GoodsOf("Double Pack 2"), "Double Pack 2");
                ConfirmAndRefresh();
            }
        );

    public void OnShopBoughtNoAds() =>
        StoreManager.I.BuyProduct(
            "RemoveAds",
            () =>
            {
                ResourcesAnimationController.instance?.SetResourceToDefault();
                ConfirmAndRefresh();
            }
        );

    /// <summary>The card's "Double Pack" gives its coins with no flight, as the card always has.</summary>
    public void OnShopBoughtDoublePack() =>
        StoreManager.I.BuyProduct(
            "Double Pack",
            () =>
            {
                GameData.IncreaseResources(GoodsOf("Double Pack"));
                ConfirmAndRefresh();
            }
        );

    void ConfirmAndRefresh()
    {
        OpenPurchaseSuccess();
        UpdateUIAfterBoughtBundle();
    }

    protected override void OnEnable() => StoreManager.I.OnSucceeded += RaiseBoosterBought;

    protected override void OnDisable()
    {
        // At the end of a run the store may be gone first; asking for it then would make a new one.
        if (StoreManager.IsInstanceValid())
            StoreManager.I.OnSucceeded -= RaiseBoosterBought;
    }

    void RaiseBoosterBought(CatalogueProduct product)
    {
        // "Pack 1" matches because its card was entered in Packs when it was built; a product
        // found in neither list raises no event.
        if (Packs.Any(pack => pack.ProductId == product.id) || Bundles.Any(bundle => bundle.ProductId == product.id))
            StateBuyBooster.InvokeBuyBoosterEvent();
    }
}
