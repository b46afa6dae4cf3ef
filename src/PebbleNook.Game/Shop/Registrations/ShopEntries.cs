using PebbleNook.Core.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Registrations;

/// <summary>What the features offer the shop, which walks each list without naming them.</summary>
public sealed class ShopEntries
{
    /// <summary>The features' cards, at the top of the list, in the order of offering.</summary>
    public Registry<ShopCardEntry> Cards { get; } = new();

    /// <summary>What shows in the popup's short list when its special offer cannot.</summary>
    public Registry<ShopFallbackEntry> ShortListFallbacks { get; } = new();

    /// <summary>What the features' products grant once they have been paid for.</summary>
    public Registry<ProductGrantEntry> Grants { get; } = new();

    /// <param name="id">Its id in the shop's layouts.</param>
    /// <param name="build">Called once for each list of the shop.</param>
    /// <param name="apply">Given the card and whether the popup's short list is showing: shows or hides it.</param>
    public void AddCard(string id, Func<Node> build, Action<Node, bool> apply) =>
        Cards.Add(new ShopCardEntry(id, build, apply));

    /// <param name="cardId">The card's id in the shop's layouts.</param>
    /// <param name="canShow">Whether the feature has something to offer there now.</param>
    public void AddShortListFallback(string cardId, Func<bool> canShow) =>
        ShortListFallbacks.Add(new ShopFallbackEntry(cardId, canShow));

    /// <param name="productId">The catalogue id of the product.</param>
    /// <param name="handsOverLater">The feature ends the purchase itself once its goods are handed over.</param>
    public void AddGrant(string productId, Action<CatalogueProduct> grant, bool handsOverLater = false) =>
        Grants.Add(new ProductGrantEntry(productId, grant, handsOverLater));
}
