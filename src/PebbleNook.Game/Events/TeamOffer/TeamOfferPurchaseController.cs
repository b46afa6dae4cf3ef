using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.TeamOffer;

/// <summary>The team gift offer's bundles: which may be bought this season, buying them, and what a purchase grants.</summary>
[NamedStatic]
public static class TeamOfferPurchaseController
{
    public const string GoldBundle = "Gold";
    public const string SilverBundle = "Silver";
    public const string BronzeBundle = "Bronze";

    static AnimateResource _animateResource
    {
        get => StageLocal<State>.Value.Granted;
        set => StageLocal<State>.Value.Granted = value;
    }

    /// <summary>Raised at the end of every grant.</summary>
    public static ref Action? OnPurchaseOffer => ref StageLocal<State>.Value.OnPurchaseOffer;

    /// <summary>Posts a bundle's gift into the buyer's team chat; nothing is posted without a team.</summary>
    public static Action<string> SendTeamOfferMessage
    {
        get => StageLocal<State>.Value.SendTeamOfferMessage;
        set => StageLocal<State>.Value.SendTeamOfferMessage = value;
    }

    public static bool CanShowBundle(string bundleId) =>
        TeamOfferBundle.Of(bundleId) is not null && GetTeamOfferBoughtCount(bundleId) < TeamOfferManager.PurchaseLimit;

    public static bool CheckAnyBundleToBuy() => TeamOfferBundle.All.Any(bundle => CanShowBundle(bundle.Id));

    public static int GetTeamOfferBoughtCount(string bundleId) => GameData.GetTeamOfferBought(bundleId);

    public static void ResetAllTeamOfferBoughtCount()
    {
        foreach (TeamOfferBundle bundle in TeamOfferBundle.All)
            GameData.ResetTeamOfferBought(bundle.Id);
    }

    /// <summary>Asks the store for the bundle's product; an unknown id asks for nothing.</summary>
    public static bool PurchaseOffer(string bundleId, Action? followUp) =>
        TeamOfferBundle.Of(bundleId) is { } bundle
        && StoreManager.I.IsReady
        && StoreManager.I.BuyProduct(bundle.ProductId, followUp);

    /// <summary>The grant of a paid bundle: the buyer's goods, the team's gift, and the bundle's count.</summary>
    public static void ProcessPurchaseOffer(string bundleId)
    {
        _animateResource = default;
        if (TeamOfferBundle.Of(bundleId) is { } bundle)
        {
            _animateResource = bundle.Goods;
            ShopContentController.TrackResourceIAPByCatalogID(_animateResource, bundle.ProductId);
            SendTeamOfferMessage(bundle.GiftKey);
        }
        GameData.IncreaseTeamOfferBought(bundleId);
        GameData.IncreaseResources(_animateResource);
        OnPurchaseOffer?.Invoke();
    }

    public static AnimateResource GetCurrentAnimateResource() => _animateResource;

    sealed class State
    {
        public AnimateResource Granted;
        public Action? OnPurchaseOffer;
        public Action<string> SendTeamOfferMessage = _ => { };
    }
}
