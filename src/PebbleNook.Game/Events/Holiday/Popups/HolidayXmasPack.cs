namespace PebbleNook.Events.Holiday.Popups;

/// <summary>The Christmas pack whose success panel opened last.</summary>
public enum HolidayXmasPack
{
    BuyPack = 0,
    Free = 1,
    None = 2,
}
