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
    void OnBuyPack(DealDetailDto pack)
    {
        if (!StoreManager.I.IsReady || !StoreManager.I.BuyProduct(pack.ProductId, OnPurchaseSuccessful))
            CrazyDealManager.I.BoughtSuccessAction(false);
    }

    /// <summary>A failed purchase of any product lets go of the deal's touch block.</summary>
    void OnPurchaseError(string message)
    {
        if (CrazyDealManager.Exists)
            CrazyDealManager.I.BoughtSuccessAction(false);
    }

    /// <summary>After the grant of a purchase made in this run: the confirmation over what is open.</summary>
    void OnPurchaseSuccessful()
    {
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
        onPurchaseSuccess?.Invoke();
    }

    /// <summary>The grant of a crazy-deal product, run by the store once it is paid, in this run or at a later start.</summary>
    /// <exception cref="InvalidOperationException">The product names no pack: the store keeps it for the next start.</exception>
    public void GrantPurchase(CatalogueProduct product)
    {
        DealDetailDto pack =
            DealDetailDto.DealIdOf(product.id) is { } dealId && CrazyDealManager.I.PackOf(dealId) is { } found
                ? found
                : throw new InvalidOperationException($"no crazy-deal pack for {product.id}");
        CrazyDealManager manager = CrazyDealManager.I;
        if (manager.IsPopupOpen)
            manager.BoughtSuccessAction(true);
        else
            DateTimeManager.I.SaveLastPurchaseTime();

        GameData.IncreaseGem(pack.coinClaim);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(pack.heartBuffTimeInMin));
        AnimateResource granted = UpdateIncreaseItemData(pack.itemList) with
        {
            Coin = pack.coinClaim,
            HeartMinute = pack.heartBuffTimeInMin,
        };
        StateHome.OnUpdateDealOffer?.Invoke();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(granted);
        ShopContentController.TrackResourceIAPByCatalogID(granted, product.id);
    }

    /// <summary>Grants each booster by its name; for each kind the last item granted is what flies.</summary>
    public static AnimateResource UpdateIncreaseItemData(ItemDto[] itemList)
    {
        AnimateResource granted = default;
        foreach (ItemDto item in itemList)
            granted = (item.itemName, item.isUseBuffTime) switch
            {
                ("magnet", false) => Counted(GameData.IncreaseMagnet, item, granted with { Magnet = item.amount }),
                ("undo", false) => Counted(GameData.IncreaseUndo, item, granted with { Undo = item.amount }),
                ("freeze", false) => Counted(GameData.IncreaseFreeze, item, granted with { Freeze = item.amount }),
                ("lightning", false) => Counted(
                    GameData.IncreaseLightning,
                    item,
                    granted with
                    {
                        Lightning = item.amount,
                    }
                ),
                ("extraTime", false) => Counted(
                    GameData.IncreaseExtraTime,
                    item,
                    granted with
                    {
                        ExtraTime = item.amount,
                    }
                ),
                ("superFan", false) => Counted(GameData.IncreaseCharged, item, granted with { SuperFan = item.amount }),
                ("lightning", true) => Timed(
                    MinuteBoosterData.Lightning,
                    item,
                    granted with
                    {
                        LightningMinute = item.minToBuff,
                    }
                ),
                ("extraTime", true) => Timed(
                    MinuteBoosterData.ExtraTime,
                    item,
                    granted with
                    {
                        ExtraTimeMinute = item.minToBuff,
                    }
                ),
                ("superFan", true) => Timed(
                    MinuteBoosterData.SuperFan,
                    item,
                    granted with
                    {
                        SuperFanMinute = item.minToBuff,
                    }
                ),
                _ => granted,
            };
        return granted;
    }

    static AnimateResource Counted(Action<int> increase, ItemDto item, AnimateResource granted)
    {
        increase(item.amount);
        return granted;
    }

    static AnimateResource Timed(string booster, ItemDto item, AnimateResource granted)
    {
        MinuteBoosterData.IncreaseBoosterMinute(booster, item.minToBuff);
        return granted;
    }
}
