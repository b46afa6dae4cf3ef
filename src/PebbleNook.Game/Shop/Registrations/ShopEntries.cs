using PebbleNook.Core.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Registrations;

/// <summary>What the features offer the shop, which walks each list without naming them.</summary>
public static class ShopEntries
{
    /// <summary>The features' cards, at the top of the list, in the order of offering.</summary>
    public static Registry<ShopCardEntry> Cards => StageLocal<Entries>.Value.Cards;

    /// <summary>What shows in the popup's short list when its special offer cannot.</summary>
    public static Registry<ShopFallbackEntry> ShortListFallbacks => StageLocal<Entries>.Value.ShortListFallbacks;

    /// <summary>What the features' products grant once they have been paid for.</summary>
    public static Registry<ProductGrantEntry> Grants => StageLocal<Entries>.Value.Grants;

    /// <param name="id">Its id in the shop's layouts.</param>
    /// <param name="build">Called once for each list of the shop.</param>
    /// <param name="apply">Given the card and whether the popup's short list is showing: shows or hides it.</param>
    public static void AddCard(string id, Func<Node> build, Action<Node, bool> apply) =>
        Cards.Add(new ShopCardEntry(id, build, apply));

    /// <param name="cardId">The card's id in the shop's layouts.</param>
    /// <param name="canShow">Whether the feature has something to offer there now.</param>
    public static void AddShortListFallback(string cardId, Func<bool> canShow) =>
        ShortListFallbacks.Add(new ShopFallbackEntry(cardId, canShow));

    /// <param name="productId">The catalogue id of the product.</param>
    /// <param name="handsOverLater">The feature ends the purchase itself once its goods are handed over.</param>
    public static void AddGrant(string productId, Action<CatalogueProduct> grant, bool handsOverLater = false) =>
        Grants.Add(new ProductGrantEntry(productId, grant, handsOverLater));

    sealed class Entries
    {
        public readonly Registry<ShopCardEntry> Cards = new();
        public readonly Registry<ShopFallbackEntry> ShortListFallbacks = new();
        public readonly Registry<ProductGrantEntry> Grants = new();
    }
}
