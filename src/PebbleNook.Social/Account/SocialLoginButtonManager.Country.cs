using System.Collections;
using PebbleNook.Services;
using PebbleNook.Services.Device;
using PebbleNook.Services.Web;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

// Finding the player's country for a document that has none.
partial class SocialLoginButtonManager
{
    /// <summary>Asks the geolocation service when the document has no country yet.</summary>
    public void DetectCountry()
    {
        if (UserManager.instance?.CurrentUser is not { } document)
            return;
        if (document.GetValueOrDefault("country") is string { Length: > 0 })
            return;
        Run(GetCountryByAPI(OnDetectedCountry));
    }

    public IEnumerator GetCountryByAPI(Action<string> callback)
    {
        GeolocationSettings settings = GeolocationSettings.I;
        Reply<WebResponse> request = WebClient.Get(
            $"{settings.geolocationHost}/json?key={Uri.EscapeDataString(Constant.Login.GET_COUNTRY_API_KEY)}"
        );
        yield return request;
        if (request.Failed)
        {
            Logger.LogError("Couldn't finish opening request!");
            callback("");
            yield break;
        }
        string body = request.Value.Text;
        if (body.Length == 0 || JsonNode.Parse(body) is not { } answer)
        {
            callback("");
            yield break;
        }
        callback(answer["countryCode"].AsText().Trim('"'));
    }

    /// <summary>An unknown code gives way to the device's region, and that to the other regions.</summary>
    public void OnDetectedCountry(string code)
    {
        if (!SSCountry.IsContainsCode(code))
            code = GetCountryByPlugin();
        if (!SSCountry.IsContainsCode(code))
            code = SSCountry.OtherCode;
        _countryCode = code;
        UserManager.I.UpdateProfile(new Dictionary<string, object?> { ["country"] = code }, null);
    }

    /// <summary>The device's region code.</summary>
    public static string GetCountryByPlugin() => Service.Get<IDevice>().Region;

    internal static string CountryApiKey => GeolocationSettings.I.geolocationKey;

    /// <summary>Where the geolocation service is, from the content's web-service settings.</summary>
    sealed class GeolocationSettings
    {
        public string geolocationHost = "";
        public string geolocationKey = "";

        static readonly Lazy<GeolocationSettings> Loaded = new(() =>
            Json.ReadOrDefault<GeolocationSettings>(ContentFolder.TryReadText("settings/WebServices.json"))
            ?? new GeolocationSettings()
        );

        public static GeolocationSettings I => Loaded.Value;
    }
}
