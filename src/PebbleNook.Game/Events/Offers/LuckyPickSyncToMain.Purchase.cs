using PebbleNook.Events.Offers.LuckyPick;
using PebbleNook.Home;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Offers;

// Buying a chest and granting it. The picked boosters are kept with the purchase until it is granted, and the grant
// takes its pack from the product id, so that a purchase paid at a later start grants what was paid for.
partial class LuckyPickSyncToMain
{
    /// <summary>The chest being bought, with its picked boosters, kept until its grant.</summary>
    public const string PurchasePicksKey = "LP_purchasePicks";

    /// <summary>The names of the boosters that the last purchase granted.</summary>
    public readonly List<string> selectedItemTrackingList = [];

    sealed class PendingPicks
    {
        public string productId = "";
        public PackDto? pack;
    }

    void OnBuyPack(PackDto pack)
    {
        Prefs.SetText(PurchasePicksKey, FieldJson.Write(new PendingPicks { productId = pack.ProductId, pack = pack }));
        if (!BuyProduct(pack.ProductId))
            Prefs.Delete(PurchasePicksKey);
    }

    /// <summary>The grant of a lucky-pick product, run by the store once it is paid, in this run or at a later start.</summary>
    /// <exception cref="InvalidOperationException">The product names no pack: the store keeps it for the next start.</exception>
    public void GrantPurchase(CatalogueProduct product)
    {
        PackDto pack =
            PackFor(product.id) ?? throw new InvalidOperationException($"no lucky-pick pack for {product.id}");
        Prefs.Delete(PurchasePicksKey);
        GameData.IncreaseGem(pack.coinAdd);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(pack.heartBuffTime));
        selectedItemTrackingList.Clear();
        AnimateResource granted = GrantItems(pack.packDetail, selectedItemTrackingList) with
        {
            Coin = pack.coinAdd,
            HeartMinute = pack.heartBuffTime,
        };
        UpdateInfoAfterPurchase();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(granted);
        GameEventLog.TrackingLuckyPick(TrackedItems(selectedItemTrackingList));
        ShopContentController.TrackResourceIAPByCatalogID(granted, product.id);
    }

    /// <summary>"all" for more than two boosters, else those granted joined by "_".</summary>
    public static string TrackedItems(IReadOnlyList<string> names) => names.Count > 2 ? "all" : string.Join("_", names);

    /// <summary>The pack kept with the purchase, or for a purchase that kept none the fixed pack of its id.</summary>
    PackDto? PackFor(string productId)
    {
        if (
            FieldJson.ReadOrDefault<PendingPicks>(Prefs.GetText(PurchasePicksKey)) is { pack: { } kept } pending
            && pending.productId == productId
        )
            return kept;
        return PackDto.PackIdOf(productId) is { } packId
            ? LuckyPickManager.I.PackOf(packId, isCustomizable: false) ?? LuckyPickManager.I.PackOf(packId, true)
            : null;
    }

    /// <summary>Grants the boosters present; a timed magnet, undo or freeze grants nothing and is not named.</summary>
    public static AnimateResource GrantItems(PackDetailDto items, List<string> names)
    {
        AnimateResource granted = default;
        for (int i = 0; i < PackDetailDto.Count; i++)
        {
            string name = PackDetailDto.Names[i];
            if (
                items[i] is { } item
                && DealItemGrant.Grant(name, item.isUseBuffTime, item.amount, item.minToBuff, ref granted)
            )
                names.Add(name);
        }
        return granted;
    }
}
