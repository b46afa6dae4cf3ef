using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Registrations;

/// <summary>What a feature's product grants once it has been paid for.</summary>
/// <param name="ProductId">The catalogue id of the product.</param>
/// <param name="HandsOverLater">
/// The grant only starts the hand-over of the goods, and the feature ends the purchase itself
/// (<see cref="StoreManager.FinishPurchase"/>) once they are the player's; until then it stays unfinished, and a later
/// start grants it again.
/// </param>
public sealed record ProductGrantEntry(string ProductId, Action<CatalogueProduct> Grant, bool HandsOverLater = false);
