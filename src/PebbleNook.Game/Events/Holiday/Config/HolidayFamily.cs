namespace PebbleNook.Events.Holiday.Config;

/// <summary>The three holidays, each with its own popup.</summary>
public enum HolidayFamily
{
    None,
    Halloween,
    Christmas,
    BlackFriday,
}
