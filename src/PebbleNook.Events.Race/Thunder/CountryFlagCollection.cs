namespace PebbleNook.Events.Race.Thunder;

/// <summary>The thunder race's countries and flags: the events' country list.</summary>
public static class CountryFlagCollection
{
    const string Other = "OTH";

    public static string GetRandomCountryCode() =>
        GESocial_CountriesConfig.Instance is { Countries.Length: > 0 } config
            ? Chance.Pick(config.Countries).Code
            : Other;

    /// <summary>The flag of exactly that code; none for a code the list does not hold.</summary>
    public static Sprite? GetFlag(string countryCode) =>
        GESocial_CountriesConfig.Instance is { } config
            ? Array.Find(config.Countries, country => country.Code == countryCode)?.Flag
            : null;
}
