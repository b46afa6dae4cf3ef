using System.Globalization;
using System.Net;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Routes;

/// <summary>Gives a signed-in player of this project the units of each currency that one euro buys.</summary>
sealed class ExchangeRatesRoute : WebRoute
{
    /// <summary>The path under which a server of the cloud serves the rates too.</summary>
    public const string Path = "/exchangerates";

    // csharpier-ignore
    static readonly Dictionary<string, float> Rates = new()
    {
        ["USD"] = 1.1f, ["GBP"] = 0.86f, ["CHF"] = 0.94f, ["SEK"] = 11.1f, ["NOK"] = 11.7f, ["DKK"] = 7.46f,
        ["PLN"] = 4.25f, ["CZK"] = 24.8f, ["TRY"] = 42, ["CAD"] = 1.52f, ["MXN"] = 21, ["BRL"] = 6.2f,
        ["AUD"] = 1.7f, ["NZD"] = 1.85f, ["JPY"] = 165, ["KRW"] = 1540, ["CNY"] = 7.9f, ["INR"] = 95,
        ["IDR"] = 18000, ["VND"] = 28500, ["THB"] = 37, ["SGD"] = 1.45f, ["ZAR"] = 20,
    };

    public override string Name => "exchange-rates";

    public override bool Serves(Uri address) => address is { Host: "functions.pebblenook.example", AbsolutePath: Path };

    public override HttpResponseMessage Answer(HttpRequestMessage request, CloudBackend backend)
    {
        if (
            request.Headers.Authorization is not { Scheme: "Bearer", Parameter: { } token }
            || backend.Tokens.UserOf(token) is null
        )
            return Status(HttpStatusCode.Unauthorized);
        if (
            !request.Headers.TryGetValues("project_id", out var projects)
            || !projects.SequenceEqual([CloudBackend.ProjectId])
        )
            return Status(HttpStatusCode.Forbidden);
        return Json(Body(backend.UtcNow));
    }

    /// <summary>The answer of the cloud's API under <see cref="Path"/>.</summary>
    public static CloudAnswer Answer(bool signedIn, DateTime now) =>
        signedIn ? CloudAnswer.Of(JObject.FromObject(Body(now))) : CloudAnswer.Error(ApiException.Unauthenticated());

    static object Body(DateTime now) =>
        new { data = new { lastUpdated = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), rates = Rates } };
}
