/*
 * Turns a claimed slot into goods, by one of two routes that meet in UpdateDataAfterPurchase. A
 * free slot goes there straight from OnBuyPack, while a paid one is first handed to the store and
 * is granted when GrantPurchase is called with its product. The shared step commits the claim,
 * applies each reward, flushes, and only then tells the offer manager, plays the reward effect and
 * records tracking. An empty product id marks the free route throughout.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Offers.Endless;
using PebbleNook.Home;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Offers;

// Claiming a slot and granting it. The grant moves the strip's saved position on in the same write as the goods, so
// that a game killed before the slide ends neither pays the slot again nor loses the advance; the slide only shows it.
partial class EndlessOfferSyncToMain
{
    EndlessSlotDto? _purchasedPack;
    bool _isBuySlot;
    string _boughtProductID = "";

    /// <summary>
    /// Handles EndlessOfferSyncIO.UserBuyAction. Only a free slot is granted before this returns; a
    /// paid one gives nothing here, since the store has yet to answer.
    /// </summary>
    void OnBuyPack(EndlessSlotDto slot, int packId, bool isBuySlot)
    {
        (_purchasedPack, _isBuySlot, _boughtProductID) = (slot, isBuySlot, "");
        if (!isBuySlot)
        {
            UpdateDataAfterPurchase(slot, "");
            UpdateUiAfterPurchase();
            return;
        }
        string productId = ProductIdOf(packId);
        _boughtProductID = productId;
        // BuyProduct is not asked while the store is not ready. Either refusal reports a failed
        // claim at once; an accepted purchase reports nothing here and ends in GrantPurchase or
        // OnPurchasedError.
        if (!StoreManager.I.IsReady || !StoreManager.I.BuyProduct(productId))
            EndlessOfferManager.I.BoughtSuccessAction(false);
    }

    void OnPurchasedError(string message)
    {
        // A store failure may arrive while there is no offer manager, and then there is no claim
        // to report on.
        if (EndlessOfferManager.Exists)
            EndlessOfferManager.I.BoughtSuccessAction(false);
    }

    /// <summary>The grant of an endless-offer product: its pack's paid slot, in this run or at a later start.</summary>
    /// <exception cref="InvalidOperationException">No record in force names that pack: the store keeps it for later.</exception>
    public void GrantPurchase(CatalogueProduct product)
    {
        EndlessOfferManager manager = EndlessOfferManager.I;
        // A purchase can be granted before the offer has been set up in this run, so the record is
        // fetched here; the manager's own record still wins over the fetched one.
        if (manager.EventConfig is null)
            FetchConfigManager.I.FetchEventConfig();
        EndlessOfferEventConfig record =
            manager.EventConfig
            ?? FetchConfigManager.I.EndlessOfferEventConfig
            ?? throw new InvalidOperationException($"no endless offer for {product.id}");
        // Undoes ProductIdOf, so the prefix here must match its format: "Endless Offer 3" gives 3.
        // A tail that is not a number throws.
        int packId = int.Parse(
            product.id.AsSpan("Endless Offer ".Length),
            System.Globalization.CultureInfo.InvariantCulture
        );
        // The pack number serves directly as a zero-based index, so 3 reads the entry at index 3.
        // A missing list, entry or paid slot throws before anything is granted.
        EndlessSlotDto slot =
            record.endlessList?.ElementAtOrDefault(packId)?.buySlot
            ?? throw new InvalidOperationException($"no paid slot for {product.id}");
        UpdateDataAfterPurchase(slot, product.id);
    }

    /// <summary>Grants a slot's rewards, moves the strip on in the same write, and shows the claim.</summary>
    void UpdateDataAfterPurchase(EndlessSlotDto slot, string productId)
    {
        EndlessOfferManager manager = EndlessOfferManager.I;
        manager.CommitClaim();
        // Apply changes the player's goods itself; this record only gathers the amounts for
        // tracking.
        AnimateResource granted = default;
        List<(Sprite? Sprite, int Amount)> chips = [];
        List<bool> timed = [];
        foreach (EndlessReward reward in slot.rewardList ?? [])
        {
            granted = Apply(reward, granted);
            chips.Add((endlessRewardSo.GetSpriteByRewardName(reward.name), reward.amount));
            // Marks rewards counted in minutes by their code, case-sensitively: "LTime" is timed,
            // "L" is not. The list stays in step with chips, one entry per reward.
            timed.Add(reward.name.Contains("Time", StringComparison.Ordinal));
        }
        // Must follow both the commit and the last reward, so that neither is saved without the
        // other.
        Prefs.Flush();
        manager.BoughtSuccessAction(true);
        Node? start = _packFormat == PackFormat.SixSlot ? firstSlotSixPos : firstSlotThreePos;
        // With the popup closed, as when a purchase is granted at a later start, the goods arrive
        // without the effect.
        if (manager.IsPopupOpen)
            rewardEffect?.PlayAnimation(chips, timed, start?.Position ?? Vector3.Zero, true);
        if (productId != "")
            ShopContentController.TrackResourceIAPByCatalogID(granted, productId);
        else
            foreach (
                (
                    ItemType item,
                    int amount,
                    bool isMinutes
                ) in ShopContentController.GetTrackingDataFromAnimateResources(granted)
            )
                ResourceChangeTracking.TrackSourceDefault(
                    ItemTypeSource.Claim,
                    ItemIDSource.Endless,
                    amount,
                    item,
                    GameEventLog.GetTrackingLevelByMode(),
                    isMinutes
                );
    }

    /// <summary>Grants one reward by its code; an event's object goes to that event.</summary>
    AnimateResource Apply(EndlessReward reward, AnimateResource granted)
    {
        int amount = reward.amount;
        switch (reward.name)
        {
            case "C":
                GameData.IncreaseGem(amount);
                return granted with { Coin = amount };
            case "U":
                GameData.IncreaseUndo(amount);
                return granted with { Undo = amount };
            case "M":
                GameData.IncreaseMagnet(amount);
                return granted with { Magnet = amount };
            case "F":
                GameData.IncreaseFreeze(amount);
                return granted with { Freeze = amount };
            case "L":
                GameData.IncreaseLightning(amount);
                return granted with { Lightning = amount };
            case "E":
                GameData.IncreaseExtraTime(amount);
                return granted with { ExtraTime = amount };
            case "S":
                GameData.IncreaseCharged(amount);
                return granted with { SuperFan = amount };
            case "LTime":
                MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.Lightning, amount);
                return granted with { LightningMinute = amount };
            case "ETime":
                MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.ExtraTime, amount);
                return granted with { ExtraTimeMinute = amount };
            case "STime":
                MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.SuperFan, amount);
                return granted with { SuperFanMinute = amount };
            case "HTime":
                Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(amount));
                return granted with { HeartMinute = amount };
        }
        // Needs both the flag and a matching entry in eventValidationList. The object goes to the
        // weekly challenge and leaves the record unchanged, so tracking does not count it.
        if (reward.isSpecialObject && eventValidationList.Any(entry => entry.ObjectName == reward.name))
        {
            GameEventManager
                .instance?.GetGameEvent(GameEventConstant.WEEKLY_CHALLENGE)
                ?.IncreaseInternalItem(reward.name, amount);
            return granted;
        }
        // An unknown code is logged rather than thrown, so the slot's remaining rewards are still
        // applied.
        Log.Error("Cannot increase reward due to invalid name: " + reward.name);
        return granted;
    }

    static void UpdateUiAfterPurchase()
    {
        StateHome.OnInvokeForceUpdate();
        GameData.ForceUpdateBooster?.Invoke();
    }
}
