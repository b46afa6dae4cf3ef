namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The lucky pick's constants.</summary>
public static class ConstHandler
{
    /// <summary>Boosters that the player picks from each pack.</summary>
    public const int MaxSelectedItem = 2;
    public const string DateFormat = "MM/dd/yyyy";
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const string LastPurchaseTime = "LP_lastPurchaseTime";
}
