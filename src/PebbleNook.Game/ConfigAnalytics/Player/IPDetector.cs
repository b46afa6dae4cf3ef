using System.Collections;
using System.Net.Sockets;
using PebbleNook.Services.Web;

namespace PebbleNook.ConfigAnalytics.Player;

/// <summary>Asks a geolocation service once a run for the device's public address and country.</summary>
public sealed class IPDetector
{
    const string AddressKey = "current_ip";
    const string CountryKey = "current_country";

    string? ipAddress;
    string? countryCode;

    [NamedStatic]
    public static IPDetector Instance => StageLocal<IPDetector>.Value;

    /// <summary>Starts the lookup as a routine of <paramref name="host"/>.</summary>
    public void RequestIP(Component host)
    {
        var settings = WebServiceSettings.Load();
        host.Run(GetRequest($"{settings.GeolocationHost}/json?key={Uri.EscapeDataString(settings.GeolocationKey)}"));
    }

    /// <summary>Empty until the lookup has ended, and when it gave nothing and nothing was stored.</summary>
    public string GetIPAddress() => IsIPAddress() ? ipAddress! : "";

    public string GetCountryCode() => countryCode ?? "";

    // The parser also takes shorthands such as "10.1.2", which no service means as an address.
    public bool IsIPAddress() =>
        System.Net.IPAddress.TryParse(ipAddress, out var parsed)
        && (parsed.AddressFamily == AddressFamily.InterNetworkV6 || ipAddress.AsSpan().Count('.') == 3);

    public static string GetIPAddressFromPlayerData() => Prefs.GetText(AddressKey);

    public static void SetIPAddressToPlayerData(string ip) => Prefs.SetText(AddressKey, ip);

    public static string GetCountryCodeFromPlayerData() => Prefs.GetText(CountryKey);

    public static void SetCountryCodeToPlayerData(string countryCode) => Prefs.SetText(CountryKey, countryCode);

    IEnumerator GetRequest(string uri)
    {
        Reply<WebResponse> request = WebClient.Get(uri);
        yield return request;

        // An error status has a body too, which is read like any other.
        if ((request.Succeeded ? request.Value : (request.Error as WebStatusException)?.Response) is not { } response)
        {
            ipAddress = GetIPAddressFromPlayerData();
            yield break;
        }
        if (JsonNode.Parse(response.Text) is not { } answer)
        {
            Log.Error("The geolocation service did not answer with JSON.");
            yield break;
        }

        ipAddress = answer["query"].AsText();
        if (IsIPAddress())
            SetIPAddressToPlayerData(ipAddress);
        else
            ipAddress = GetIPAddressFromPlayerData();
        countryCode = answer["countryCode"].AsText();
        SetCountryCodeToPlayerData(countryCode);
    }
}
