using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Piggy;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Catalogue;

// What each product grants once it has been paid for. The goods are those of the catalogue.
partial class ShopContentController
{
    const string DoublePack = "Double Pack";
    const string DoublePack2 = "Double Pack 2";
    const string PiggyBank = "Piggy Bank";
    const string RemoveAds = "RemoveAds";

    /// <summary>The grant of each catalogue id. The double packs grant nothing here: their follow-ups give their goods.</summary>
    static readonly ActionNamable[] Grants =
    [
        new("Happy", OnBoughtHappy),
        new("Starter", OnBoughtBeginner),
        new("Find", OnBoughtFind),
        new("Extra", OnBoughtExtra),
        new("Pro", OnBoughtPro),
        new("Ultra", OnBoughtUltra),
        new("Legend", OnBoughtLegendary),
        new("Pack 1", OnBoughtPack01),
        new("Pack 2", OnBoughtPack02),
        new("Pack 3", OnBoughtPack03),
        new("Pack 4", OnBoughtPack04),
        new("Pack 5", OnBoughtPack05),
        new("Pack 6", OnBoughtPack06),
        new(DoublePack, _ => { }),
        new(DoublePack2, _ => { }),
        new(RemoveAds, _ => StateManager.I.StateHome.OnNoAdsBought()),
        new(PiggyBank, _ => PiggyBankController.I.OnPurchasePiggyBank()),
    ];

    /// <summary>The larger bundles, whose unlimited lives wait in the pending buffer until their heart lands.</summary>
    static readonly string[] HeartBufferedBundles = ["Pro", "Ultra", "Legend"];

    public static bool IsDoublePack(string productId) => productId is DoublePack or DoublePack2;

    /// <summary>Whether the product's unlimited lives are granted through the pending buffer.</summary>
    public static bool BuffersUnlimitedLives(string productId) => HeartBufferedBundles.Contains(productId);

    /// <summary>Whether a paid product has a grant, the shop's own or a feature's.</summary>
    public static bool HasGrant(string productId) =>
        Array.Exists(Grants, grant => grant.actionName == productId)
        || StoreManager.I.Entries.Grants.Entries.Any(offered => offered.ProductId == productId);

    /// <summary>Runs the grant of a paid product, the shop's own or a feature's; a product without one grants nothing.</summary>
    public static void Grant(CatalogueProduct product)
    {
        if (Array.Find(Grants, grant => grant.actionName == product.id) is { } grant)
            grant.Invoke(product);
        else if (
            StoreManager.I.Entries.Grants.Entries.FirstOrDefault(offered => offered.ProductId == product.id) is
            { } offered
        )
            offered.Grant(product);
        else
            DebugLogger.LogError($"The product {product.id} has no grant.");
    }

    /// <summary>The catalogue's goods of a product, or nothing for an unknown one.</summary>
    public static AnimateResource GoodsOf(string productId) => StoreCatalog.Find(productId)?.goods ?? default;

    /// <summary>Grants a bundle or pack, reports it and hands it to the next reward flight.</summary>
    public static void ChangeAndUpdateDataAndTracking(AnimateResource resource, string productCatalogID)
    {
        GameData.IncreaseResources(resource);
        TrackResourceIAPByCatalogID(resource, productCatalogID);
        AfterGrant(resource);
    }

    /// <summary>The same for a bundle with lives, which wait in their pending stores until the heart lands.</summary>
    public static void ChangeAndUpdateDataAndTrackingWithHeartIncreaseManually(
        AnimateResource resource,
        string productCatalogID
    )
    {
        GameData.IncreaseResources(resource with { Heart = 0, HeartMinute = 0 });
        Heart.IncreaseHeartTemp(resource.Heart);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(resource.HeartMinute));
        TrackResourceIAPByCatalogID(resource, productCatalogID);
        AfterGrant(resource);
    }

    static void AfterGrant(AnimateResource resource)
    {
        GameData.SetBoughtAnyBundle();
        GameData.ForceUpdateBooster?.Invoke();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(resource);
    }

    public static void OnBoughtHappy(CatalogueProduct product)
    {
        ChangeAndUpdateDataAndTracking(product.goods, product.id);
        foreach (string name in (string[])["buyExtraTime", "buyLightning", "buyFanPre"])
            GameEventLog.TrackWithCoinAndLevel(name);
    }

    public static void OnBoughtBeginner(CatalogueProduct product)
    {
        ChangeAndUpdateDataAndTracking(product.goods, product.id);
        TrackingForBundle();
        GameData.SetBoughtStarterPack(true);
        StarterPackOfferController.I.OnBought();
    }

    public static void OnBoughtFind(CatalogueProduct product) => OnBoughtBundle(product);

    public static void OnBoughtExtra(CatalogueProduct product) => OnBoughtBundle(product);

    public static void OnBoughtPro(CatalogueProduct product) => OnBoughtBundle(product);

    public static void OnBoughtUltra(CatalogueProduct product) => OnBoughtBundle(product);

    public static void OnBoughtLegendary(CatalogueProduct product) => OnBoughtBundle(product);

    public static void OnBoughtPack01(CatalogueProduct product) => OnBoughtPack(product);

    public static void OnBoughtPack02(CatalogueProduct product) => OnBoughtPack(product);

    public static void OnBoughtPack03(CatalogueProduct product) => OnBoughtPack(product);

    public static void OnBoughtPack04(CatalogueProduct product) => OnBoughtPack(product);

    public static void OnBoughtPack05(CatalogueProduct product) => OnBoughtPack(product);

    public static void OnBoughtPack06(CatalogueProduct product) => OnBoughtPack(product);

    /// <summary>A bundle's goods, with the unlimited lives of the larger ones held until their heart lands.</summary>
    static void OnBoughtBundle(CatalogueProduct product)
    {
        if (BuffersUnlimitedLives(product.id))
            ChangeAndUpdateDataAndTrackingWithHeartIncreaseManually(product.goods, product.id);
        else
            ChangeAndUpdateDataAndTracking(product.goods, product.id);
        TrackingForBundle();
        StoreManager.I.SetFollowUp(OpenPurchaseSuccess);
    }

    static void OnBoughtPack(CatalogueProduct product)
    {
        ChangeAndUpdateDataAndTracking(product.goods, product.id);
        StoreManager.I.SetFollowUp(OpenPurchaseSuccess);
    }

    /// <summary>The purchase-success popup, over whatever is open.</summary>
    public static void OpenPurchaseSuccess() => PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
}
