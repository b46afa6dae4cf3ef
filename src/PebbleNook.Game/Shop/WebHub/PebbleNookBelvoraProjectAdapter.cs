namespace PebbleNook.Shop.WebHub;

/// <summary>What the web hub's listener asks of the game: whom to listen for, and where a message and an order go.</summary>
public sealed partial class PebbleNookBelvoraProjectAdapter : IBelvoraProjectAdapter
{
    public string ResolvePlayerId() => BelvoraGameHubShortcutButtons.ResolvePlayerId();

    /// <summary>The message waits on the main thread for home's queue.</summary>
    public void OnInGamePopupReceived(BelvoraInGamePopupData? popup, Action<string> markShown)
    {
        if (popup is not null)
            VestaMainThreadDispatcher.Enqueue(() => StateBelvoraInGamePopup.SetData(popup, markShown));
    }
}
