namespace PebbleNook.Events.Holiday.Config;

/// <summary>The holiday offer types. The names are also remote values and storage keys, and the numbers are stored.</summary>
public enum HolidayOfferTypeName
{
    halloween_2025 = 0,
    xmas_2025 = 1,
    blackfriday_2025 = 2,
    halloween_2026 = 3,
    blackfriday_2026 = 4,
}
