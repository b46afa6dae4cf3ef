using System.Collections;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Registrations;
using PebbleNook.Social.Account;

namespace PebbleNook.Shop.Store;

// The purchases that the store confirmed and the game has not yet granted.
partial class StoreManager
{
    /// <summary>The store ids of confirmed purchases not yet granted, oldest first.</summary>
    public static IReadOnlyList<string> Unfinished => Json.ReadOrDefault<List<string>>(Prefs.GetText(PendingKey)) ?? [];

    /// <summary>Ends a purchase whose feature hands its goods over itself, once they are the player's, and pushes the cloud save.</summary>
    public static void FinishPurchase(string productId)
    {
        if (StoreCatalog.StoreIdOf(productId) is not { } storeId || !Unfinished.Contains(storeId))
            return;
        CrossOff(storeId);
        Prefs.Flush();
        Log.Guard(PnSocialAccountData.PushAfterGrant);
    }

    bool HandsOverLater(CatalogueProduct product) =>
        Entries.Grants.Entries.Any(grant => grant.ProductId == product.id && grant.HandsOverLater);

    static void WriteDown(string storeId)
    {
        Prefs.SetText(PendingKey, Json.Write(Unfinished.Append(storeId)));
        Prefs.Flush();
    }

    static void CrossOff(string storeId)
    {
        List<string> left = [.. Unfinished];
        left.Remove(storeId);
        if (left.Count == 0)
            Prefs.Delete(PendingKey);
        else
            Prefs.SetText(PendingKey, Json.Write(left));
    }

    /// <summary>
    /// Pays what a killed run left confirmed but ungranted, with no popup and no report of the purchase; the double
    /// packs, whose goods their follow-ups give, are paid from the catalogue.
    /// </summary>
    IEnumerator C_PayUnfinished()
    {
        // The grants reach the home screen and the shop, which must exist first.
        yield return Wait.Until(() => StateManager.I.StateHome is not null && StateManager.I.StateShop is not null);
        foreach (string storeId in Unfinished)
        {
            if (StoreCatalog.Find(storeId) is not { } product)
            {
                DebugLogger.LogError($"An unfinished purchase of {storeId} is not in the catalogue.");
                CrossOff(storeId);
                continue;
            }
            Deliver(product, recovering: true);
        }
        // A grant hands its goods to the next flight, which nobody is waiting for now.
        ResourcesAnimationController.instance?.SetResourceToDefault();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }
}
