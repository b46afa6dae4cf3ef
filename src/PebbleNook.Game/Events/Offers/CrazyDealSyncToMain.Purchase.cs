using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Home;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Offers;

// Buying a pack and granting it. The grant takes its pack from the product id, so that a purchase paid at a later
// start, or through another channel, grants what was paid for; it also closes the deal for the player.
partial class CrazyDealSyncToMain
{
    /// <summary>Hands the pack's product to the store; a buy that the store refuses is a failure at once.</summary>
    void OnBuyPack(DealDetailDto pack) => BuyProduct(pack.ProductId);

    /// <summary>The grant of a crazy-deal product, run by the store once it is paid, in this run or at a later start.</summary>
    /// <exception cref="InvalidOperationException">The product names no pack: the store keeps it for the next start.</exception>
    public void GrantPurchase(CatalogueProduct product)
    {
        DealDetailDto pack =
            DealDetailDto.DealIdOf(product.id) is { } dealId && CrazyDealManager.I.PackOf(dealId) is { } found
                ? found
                : throw new InvalidOperationException($"no crazy-deal pack for {product.id}");
        GameData.IncreaseGem(pack.coinClaim);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(pack.heartBuffTimeInMin));
        AnimateResource granted = UpdateIncreaseItemData(pack.itemList) with
        {
            Coin = pack.coinClaim,
            HeartMinute = pack.heartBuffTimeInMin,
        };
        UpdateInfoAfterPurchase();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(granted);
        ShopContentController.TrackResourceIAPByCatalogID(granted, product.id);
    }

    /// <summary>Grants each booster by its name; for each kind the last item granted is what flies.</summary>
    public static AnimateResource UpdateIncreaseItemData(ItemDto[] itemList)
    {
        AnimateResource granted = default;
        foreach (ItemDto item in itemList)
            DealItemGrant.Grant(item.itemName, item.isUseBuffTime, item.amount, item.minToBuff, ref granted);
        return granted;
    }
}
