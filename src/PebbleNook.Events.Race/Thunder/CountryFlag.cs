namespace PebbleNook.Events.Race.Thunder;

/// <summary>One entry of the thunder race's flag table: a country code and its flag.</summary>
public sealed record CountryFlag(string countryCode, Sprite? flagSprite);
