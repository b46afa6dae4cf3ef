namespace PebbleNook.Events.Race.Thunder;

/// <summary>The thunder race's flags by country code, as the live events' country settings list them.</summary>
public static class CountryFlagCollection
{
    const string Other = "OTH";

    /// <summary>The table, in the settings' order; empty while the settings are missing.</summary>
    public static IReadOnlyList<CountryFlag> countryFlags =>
        GESocial_CountriesConfig.Instance is { } config
            ? [.. config.Countries.Select(country => new CountryFlag(country.Code, country.Flag))]
            : [];

    public static string GetRandomCountryCode() =>
        countryFlags is { Count: > 0 } flags ? Chance.Pick(flags).countryCode : Other;

    /// <summary>The flag of exactly that code; none for a code the list does not hold.</summary>
    public static Sprite? GetFlag(string countryCode) =>
        countryFlags.FirstOrDefault(flag => flag.countryCode == countryCode)?.flagSprite;
}
