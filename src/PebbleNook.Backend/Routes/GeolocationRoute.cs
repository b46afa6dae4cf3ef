using System.Net;
using System.Web;

namespace PebbleNook.Backend.Routes;

/// <summary>Tells a caller that has an access key its public address and country.</summary>
sealed class GeolocationRoute : WebRoute
{
    // From the range that is set aside for examples: a request that never leaves the machine has no public address.
    const string CallerAddress = "203.0.113.7";
    const int KeyLength = 15;

    public override string Name => "geolocation";

    public override bool Serves(Uri address) => address is { Host: "geolocation.example", AbsolutePath: "/json" };

    public override HttpResponseMessage Answer(HttpRequestMessage request, CloudBackend backend)
    {
        string? key = HttpUtility.ParseQueryString(request.RequestUri!.Query)["key"];
        if (key is { Length: KeyLength } && key.All(char.IsAsciiLetterOrDigit))
            return Json(new { query = CallerAddress, countryCode = "US" });

        HttpResponseMessage refusal = Json(new { message = "The access key is not valid." });
        refusal.StatusCode = HttpStatusCode.Forbidden;
        return refusal;
    }
}
