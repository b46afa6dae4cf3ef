namespace PebbleNook.ConfigAnalytics;

/// <summary>Where the geolocation service and the game's own server functions are; read from content/settings.</summary>
sealed record WebServiceSettings(
    string GeolocationHost,
    string GeolocationKey,
    string CloudFunctionsHost,
    string AdvertisingTokenUrl
)
{
    public static WebServiceSettings Load() =>
        Json.Read<WebServiceSettings>(ContentFolder.ReadText("settings/WebServices.json"))!;
}
