using PebbleNook.Events.Framework.Purchases;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Framework.Host;

/// <summary>The game's store for the live events' buy buttons: the catalogue's price, and a purchase through the one purchase step.</summary>
public sealed class GameEventPurchases : IGameEventPurchases
{
    public string? PriceOf(string productId) =>
        StoreCatalog.PriceText(productId) is { Length: > 0 } price ? price : null;

    public bool Buy(string productId, Action onSucceeded) => StoreManager.I.BuyProduct(productId, onSucceeded);
}
