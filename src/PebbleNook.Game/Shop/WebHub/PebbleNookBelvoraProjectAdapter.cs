namespace PebbleNook.Shop.WebHub;

/// <summary>What the web hub's listener asks of the game: whom to listen for, and where a message and an order go.</summary>
public static partial class PebbleNookBelvoraProjectAdapter
{
    public static string ResolvePlayerId() => BelvoraGameHubShortcutButtons.ResolvePlayerId();

    /// <summary>The message waits on the main thread for home's queue.</summary>
    public static void OnInGamePopupReceived(BelvoraInGamePopupData? popup, Action<string> markShown)
    {
        if (popup is not null)
            VestaMainThreadDispatcher.Enqueue(() => StateBelvoraInGamePopup.SetData(popup, markShown));
    }

    /// <summary>
    /// A paid order is granted on the main thread, with the bonus the hub offers then, and marked once its goods are
    /// the player's; one that grants nothing stays unmarked.
    /// </summary>
    public static void OnOrderReceived(WebShop.BelvoraOrder order, Action<string> markShown) =>
        VestaMainThreadDispatcher.Enqueue(() =>
        {
            if (WebShop.BelvoraStartCheckoutOrderStore.Grant(order, BelvoraCheckoutConfig.Load().percentBonus))
                markShown(order.DocumentId);
        });
}
