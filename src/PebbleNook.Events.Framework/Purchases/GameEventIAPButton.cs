using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Events.Framework.Purchases;

/// <summary>
/// The live events' buy button: it shows its product's price, or the default text until the store knows one, asks the
/// game's store for the product on a press, and raises <see cref="OnPurchaseSucceeded"/> once it has been bought.
/// </summary>
public sealed class GameEventIAPButton : Component
{
    public required string productId { get; init; }

    public required Label priceText { get; init; }

    public string defaultPrice { get; init; } = "";

    /// <summary>Raised after each completed purchase.</summary>
    public List<Action> OnPurchaseSucceeded { get; } = [];

    public string LocalisedPrice => Purchases?.PriceOf(productId) ?? defaultPrice;

    // The game's store, which the hub holds; without one the button sells nothing.
    static IGameEventPurchases? Purchases => GameEventManager.instance?.Purchases;

    public void RefreshPrice() => priceText.Text = LocalisedPrice;

    /// <returns>Whether the store took the request.</returns>
    public bool Buy() =>
        Purchases?.Buy(productId, () => OnPurchaseSucceeded.ToList().ForEach(action => action())) ?? false;

    protected override void OnEnable() => RefreshPrice();
}
