/*
 * Records purchases and offer states as flags, counters and texts in the preference store, and
 * looks up product prices. The dearest purchase is kept as a product id only, so its price is
 * worked out again from the store catalog at each comparison. For a price in US dollars, that id
 * is turned into a store id and then searched in a price list held for the run. The list can be
 * set from outside, and a lookup that misses switches it to the built-in one.
 */
using PebbleNook.Events.Offers;
using PebbleNook.Shop;
using PebbleNook.Shop.Prices;
using PebbleNook.Shop.Store;

namespace PebbleNook.Core.PlayerData;

// What the player has bought, and the state of the shop's offers.
partial class GameData
{
    const string RemoveAdsKey = "RemoveAds";
    const string StarterPackKey = "beginner";
    const string AnyBundleKey = "boughtAnyBundle";
    const string PiggyUnlockedKey = "PiggyBankUnlocked";
    const string PiggyShownKey = "ShowPiggyBankFirstTime";
    const string OldPiggyUserKey = "IsOldPiggyBankUser";
    const string OldPiggyUserCheckedKey = "CheckOldPiggyBankUser";
    const string PiggyPurchasesKey = "PiggyPurchaseCount";
    const string TeamOfferKey = "TeamGiftOffer";
    const string TeamOfferBoughtKey = "TeamGiftOfferBought";
    const string WeeklyOfferPendingKey = "WeeklyOfferClaimPending";
    const string HighestPurchaseKey = "highestIAP";

    public static void OnRemoveAds() => Prefs.SetFlag(RemoveAdsKey, true);

    /// <summary>
    /// Writes false and keeps the key, whereas ResetStarterPackBuyStatus removes its key
    /// altogether.
    /// </summary>
    public static void DeleteRemoveAds() => Prefs.SetFlag(RemoveAdsKey, false);

    public static bool IsRemoveAds() => Prefs.GetFlag(RemoveAdsKey);

    public static void SetShownStarter() => Prefs.SetFlag("shownStarter", true);

    public static bool BoughtStarterPack() => Prefs.GetFlag(StarterPackKey);

    public static void SetBoughtStarterPack(bool bought) => Prefs.SetFlag(StarterPackKey, bought);

    public static void ResetStarterPackBuyStatus() => Prefs.Delete(StarterPackKey);

    public static bool BoughtAnyBundle() => Prefs.GetFlag(AnyBundleKey);

    public static void SetBoughtAnyBundle() => Prefs.SetFlag(AnyBundleKey, true);

    public static void SetUnlockPiggy() => Prefs.SetFlag(PiggyUnlockedKey, true);

    public static bool IsUnlockPiggy() => Prefs.GetFlag(PiggyUnlockedKey);

    public static bool IsHaveShowPiggyBankFirstTime() => Prefs.GetFlag(PiggyShownKey);

    public static void SetHaveShowPiggyBankFirstTime(bool shown) => Prefs.SetFlag(PiggyShownKey, shown);

    public static void SetIsOldPiggyBankUser() => Prefs.SetFlag(OldPiggyUserKey, true);

    public static bool IsOldPiggyBankUser() => Prefs.GetFlag(OldPiggyUserKey);

    /// <summary>
    /// Tests whether the key exists, not its value, so any stored value counts as checked.
    /// </summary>
    public static bool IsCheckOldPiggyBankUser() => Prefs.Has(OldPiggyUserCheckedKey);

    public static void SetCheckOldPiggyBankUser() => Prefs.SetFlag(OldPiggyUserCheckedKey, true);

    public static int GetPiggyBankPurchaseCount() => Prefs.GetInt(PiggyPurchasesKey);

    public static void IncreasePiggyBankPurchaseCount() => Increment(PiggyPurchasesKey);

    public static void SaveTeamOfferConfig(string text) => Prefs.SetText(TeamOfferKey, text);

    public static string GetSavedTeamOfferConfig() => Prefs.GetText(TeamOfferKey);

    /// <summary>
    /// Each offer id has its own counter, its key being the prefix with the id appended; id "a1"
    /// uses "TeamGiftOfferBoughta1".
    /// </summary>
    public static int GetTeamOfferBought(string id) => Prefs.GetInt(TeamOfferBoughtKey + id);

    public static void IncreaseTeamOfferBought(string id) => Increment(TeamOfferBoughtKey + id);

    public static void ResetTeamOfferBought(string id) => Prefs.SetInt(TeamOfferBoughtKey + id, 0);

    public static void SetWeeklyOfferPendingClaim() => Prefs.SetFlag(WeeklyOfferPendingKey, true);

    public static bool GetWeeklyOfferPendingClaim() => Prefs.GetFlag(WeeklyOfferPendingKey);

    public static void ClearWeeklyOfferPendingClaim() => Prefs.SetFlag(WeeklyOfferPendingKey, false);

    /// <summary>Remembers a bought product if, in the player's currency, it is the dearest so far.</summary>
    public static void SetHighestIAPBought(string productId)
    {
        // A catalog id that merely contains the given text is enough, and case matters. Otherwise
        // the error is logged and the record stays unchanged.
        if (!StoreCatalog.ProductIds.Any(id => id.Contains(productId, StringComparison.Ordinal)))
        {
            DebugLogger.LogError($"Wrong or missing productName: {productId} with Catalog");
            return;
        }
        // With no known price for the recorded product, -1 lets any product win, even one whose
        // own price is unknown and counts as 0. Later, 4.99 replaces 2.99, but an equal 4.99 does
        // not replace the earlier product.
        decimal highest = StoreCatalog.LocalizedPriceOf(GetHighestIAPBoughtProductId()) ?? -1;
        if ((StoreCatalog.LocalizedPriceOf(productId) ?? 0) > highest)
            Prefs.SetText(HighestPurchaseKey, productId);
    }

    public static string GetHighestIAPBoughtProductId() => Prefs.GetText(HighestPurchaseKey);

    /// <summary>
    /// A product without a store id gives "", which GetUsdPriceByStoreId turns into a price of 0.
    /// </summary>
    public static string GetHighestIapStoreId() => StoreCatalog.StoreIdOf(GetHighestIAPBoughtProductId()) ?? "";

    public static float GetHighestIapPriceInUsd() => GetUsdPriceByStoreId(GetHighestIapStoreId());

    /// <summary>
    /// Kept in the run state, not in the preference store, so it has to be set again in each run.
    /// Null makes the next lookup of a non-empty id load the built-in list.
    /// </summary>
    public static void SetProductPrice(ProductPriceListDto? list) => Run.ProductPrices = list;

    /// <summary>An id that the current list lacks makes the built-in list the current one. An unknown id costs 0.</summary>
    public static float GetUsdPriceByStoreId(string? storeId)
    {
        // Leaves before the search, so a missing id does not replace the current list.
        if (string.IsNullOrEmpty(storeId))
            return 0;
        // The replacement affects later lookups of other ids too, until SetProductPrice is called
        // again.
        if (Find() is null)
            SetProductPrice(PriceInUsdFetchConfig.GetDefaultConfig());
        // Searches a second time because the list may just have been replaced.
        return Find()?.priceInUsd ?? 0;

        // Reads the current list on each call, which lets the second search see the replacement. A
        // null list gives null, and null entries are passed over.
        PriceByProductIdDto? Find() => Run.ProductPrices?.productPrice.Find(price => price?.googlePlayKey == storeId);
    }

    public static void DeleteEventData() => OfferEvents.DeleteSavedData();
}
