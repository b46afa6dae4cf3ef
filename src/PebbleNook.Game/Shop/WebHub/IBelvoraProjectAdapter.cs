using PebbleNook.Shop.WebShop;

namespace PebbleNook.Shop.WebHub;

/// <summary>What the web hub's listener and its orders ask of the game.</summary>
public interface IBelvoraProjectAdapter
{
    /// <summary>The signed-in user's id; empty without one.</summary>
    string ResolvePlayerId();

    /// <summary>Grants a pack described by its items; false, granting nothing, for one that holds nothing.</summary>
    bool GrantOrder(BelvoraOrder? purchase);

    /// <summary>Runs the product's own grant, then adds the bonus; false, granting nothing, without a grant of its own.</summary>
    bool GrantProductOrder(string productId, BelvoraOrder purchase, int percentBonus);

    /// <summary>After a pack of items: its goods fly, and the success popup.</summary>
    void OnRewardReady(AnimateResource record, string orderId);

    /// <summary>After a product's grant, whose goods and bonus fly already: the success popup.</summary>
    void OnProductRewardReady(string orderId);

    /// <summary>A pushed message, handed on from any thread.</summary>
    void OnInGamePopupReceived(BelvoraInGamePopupData? popup, Action<string> markShown);

    /// <summary>
    /// Home's first popup of an arrival: the success popup still owed for orders granted before any home could tell
    /// them, opened once; whether it opened.
    /// </summary>
    bool TryAutoShowPendingOrders();
}
