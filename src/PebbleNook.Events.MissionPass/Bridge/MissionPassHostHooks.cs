namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>
/// The few things of the game's own that the pass needs beyond the framework: its store and its purchase reports. The
/// game fills them at start; until then the pass cannot be bought and reports nothing.
/// </summary>
public static class MissionPassHostHooks
{
    /// <summary>Buys the pass; the game calls the grant itself once the purchase has completed.</summary>
    public static Action? BuyPass
    {
        get => Hooks.BuyPass;
        set => Hooks.BuyPass = value;
    }

    /// <summary>The pass's price as the store writes it.</summary>
    public static Func<string>? PriceText
    {
        get => Hooks.PriceText;
        set => Hooks.PriceText = value;
    }

    /// <summary>Names what led to a purchase, for its report.</summary>
    public static Action<string>? PurchaseSource
    {
        get => Hooks.PurchaseSource;
        set => Hooks.PurchaseSource = value;
    }

    /// <summary>Reports that the pass was offered, from where.</summary>
    public static Action<bool>? OfferShown
    {
        get => Hooks.OfferShown;
        set => Hooks.OfferShown = value;
    }

    static Table Hooks => StageLocal<Table>.Value;

    public static void SetPurchaseSource(string source) => PurchaseSource?.Invoke(source);

    /// <param name="fromHome">Offered in the pass's own popup at home, rather than on a screen of play or the shop.</param>
    public static void TrackOfferShown(bool fromHome) => OfferShown?.Invoke(fromHome);

    sealed class Table
    {
        public Action? BuyPass;
        public Func<string>? PriceText;
        public Action<string>? PurchaseSource;
        public Action<bool>? OfferShown;
    }
}
