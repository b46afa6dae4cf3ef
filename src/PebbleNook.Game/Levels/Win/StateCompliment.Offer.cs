/*
 * Handles the banner from its creation in Layout to the goods of a purchase. ShowOffer runs on
 * each entry and settles both the banner and the task bar, which stays only while there is an
 * offer. The two purchase handlers differ in product and in the boosters flag, and both end in
 * GrantPack.
 */
using PebbleNook.Ads;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Levels.Win;

// The special offer's pack on a banner below the popup, which can be bought there.
partial class StateCompliment
{
    const float OfferY = 140;

    DoublePackBannerController doublePackBannerController = null!;
    bool _hasOffer;

    Node OfferBanner() =>
        DoublePackBannerController
            .Create(OnComplimentBoughtDoublePack, OnComplimentBoughtSpecialNoAds, out doublePackBannerController)
            .At(Align.Bottom, 0, OfferY);

    void ShowOffer()
    {
        doublePackBannerController.buttonOverlap = buttonContinue.Node;
        _hasOffer = doublePackBannerController.TryToShow();
        if (!_hasOffer)
        {
            ViewManager.I.HideTaskBar();
            return;
        }
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
        // With an active ad strip the banner is reset in position and scale and adjusted to the
        // strip's height; without one the height is 0.
        if (NoInternetController.instance?.BannerBackground is { Active: true } adStrip)
        {
            doublePackBannerController.SetPosition(0, 0);
            doublePackBannerController.Node.Scale = 1;
            doublePackBannerController.AdjustHeight(adStrip.Height);
            doublePackBannerController.StartScaleBanner();
        }
        else
            doublePackBannerController.AdjustHeight(0);
    }

    public void OnComplimentBoughtDoublePack() =>
        StoreManager.I.BuyProduct("Double Pack", () => GrantPack("Double Pack", boosters: false));

    /// <summary>
    /// This pack sets the boosters flag, which adds the bundle tracking and the booster event to
    /// the grant.
    /// </summary>
    public void OnComplimentBoughtSpecialNoAds() =>
        StoreManager.I.BuyProduct("Double Pack 2", () => GrantPack("Double Pack 2", boosters: true));

    /// <summary>The pack's goods, which only this follow-up gives; the banner leaves when the success popup is closed.</summary>
    void GrantPack(string productId, bool boosters)
    {
        AnimateResource goods = ShopContentController.GoodsOf(productId);
        if (boosters)
            ShopContentController.TrackingForBundle();
        // Comes before the booster event and the home update, so that whatever they refresh counts
        // the new goods.
        GameData.IncreaseResources(goods);
        if (boosters)
            StateBuyBooster.InvokeBuyBoosterEvent();
        StateManager.I.StateHome.UpdateSpecialOffer();
        // Both static settings have to be in place before OpenPurchaseSuccess, since they decide
        // what closing that popup does.
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.OnCompleteClickCallback = doublePackBannerController.Anim;
        ShopContentController.OpenPurchaseSuccess();
        ShopContentController.TrackResourceIAPByCatalogID(goods, productId);
    }
}
