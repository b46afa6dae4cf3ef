namespace PebbleNook.Events.Framework.Purchases;

/// <summary>The game's store as the live events' buy buttons use it.</summary>
public interface IGameEventPurchases
{
    /// <summary>The catalogue's price of the product as the player reads it, or null for a product it does not sell.</summary>
    string? PriceOf(string productId);

    /// <summary>Asks for the product; <paramref name="onSucceeded"/> runs once the purchase is complete and granted.</summary>
    /// <returns>False when the store refuses at once: an unknown product, or another purchase under way.</returns>
    bool Buy(string productId, Action onSucceeded);
}
