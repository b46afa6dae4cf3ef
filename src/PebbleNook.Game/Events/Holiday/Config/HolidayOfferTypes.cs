namespace PebbleNook.Events.Holiday.Config;

/// <summary>What each type is: its holiday and its popup.</summary>
public static class HolidayOfferTypes
{
    /// <summary>Every type, in the order of their numbers; every loop over types goes in this order.</summary>
    public static readonly HolidayOfferTypeName[] KnownOfferTypes = Enum.GetValues<HolidayOfferTypeName>();

    public static HolidayFamily FamilyOf(this HolidayOfferTypeName type) =>
        type switch
        {
            HolidayOfferTypeName.halloween_2025 or HolidayOfferTypeName.halloween_2026 => HolidayFamily.Halloween,
            HolidayOfferTypeName.xmas_2025 => HolidayFamily.Christmas,
            HolidayOfferTypeName.blackfriday_2025 or HolidayOfferTypeName.blackfriday_2026 => HolidayFamily.BlackFriday,
            _ => HolidayFamily.None,
        };

    public static bool IsHalloween(this HolidayOfferTypeName type) => type.FamilyOf() == HolidayFamily.Halloween;

    public static bool IsBlackFriday(this HolidayOfferTypeName type) => type.FamilyOf() == HolidayFamily.BlackFriday;

    /// <summary>The popup of the type's holiday, or null for a number that is no type.</summary>
    public static PopupID? PopupOf(this HolidayOfferTypeName type) =>
        type.FamilyOf() switch
        {
            HolidayFamily.Halloween => PopupID.HolidayHalloweenOffer,
            HolidayFamily.Christmas => PopupID.HolidayXmasOffer,
            HolidayFamily.BlackFriday => PopupID.HolidayBlackFridayOffer,
            _ => null,
        };

    /// <summary>The type by its name, ignoring case; numbers are not names.</summary>
    public static bool TryParse(string? name, out HolidayOfferTypeName type)
    {
        foreach (HolidayOfferTypeName known in KnownOfferTypes)
            if (string.Equals(known.ToString(), name?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                type = known;
                return true;
            }
        type = 0;
        return false;
    }
}
