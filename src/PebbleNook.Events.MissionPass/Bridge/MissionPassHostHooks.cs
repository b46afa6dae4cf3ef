namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>
/// The few things of the game's own that the pass needs beyond the framework: its store and its purchase reports. The
/// game fills them at start; until then the pass cannot be bought and reports nothing. The pass's event holds them
/// (<see cref="MissionPassGameEvent.HostHooks"/>).
/// </summary>
public sealed class MissionPassHostHooks
{
    /// <summary>The hooks of the pass that is running, or none before it is.</summary>
    public static MissionPassHostHooks? Current => MissionPassGameEventManager.GetMissionPassGameEvent()?.HostHooks;

    /// <summary>Buys the pass; the game calls the grant itself once the purchase has completed.</summary>
    public Action? BuyPass { get; set; }

    /// <summary>The pass's price as the store writes it.</summary>
    public Func<string>? PriceText { get; set; }

    /// <summary>Names what led to a purchase, for its report.</summary>
    public Action<string>? PurchaseSource { get; set; }

    /// <summary>Reports that the pass was offered, from where.</summary>
    public Action<bool>? OfferShown { get; set; }

    public void SetPurchaseSource(string source) => PurchaseSource?.Invoke(source);

    /// <param name="fromHome">Offered in the pass's own popup at home, rather than on a screen of play or the shop.</param>
    public void TrackOfferShown(bool fromHome) => OfferShown?.Invoke(fromHome);
}
