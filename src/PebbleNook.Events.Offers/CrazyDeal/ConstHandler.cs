namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The crazy deal's constants: its stored date pattern and its preference keys.</summary>
public static class ConstHandler
{
    /// <summary>The whole date and time, as the deal's keys store it.</summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";
    public const string LastStartEventTime = "CD_lastStartEventTime";
    public const string FirstOpenGameTime = "CD_firstOpenGameTime";
    public const string LastPurchaseTime = "CD_lastPurchaseTime";
    public const string IsFirstOpenGameDone = "CD_isFirstOpenGameDone";
}
