using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The envelope in which the server, and the shipped file, give a table of rates.</summary>
public sealed class ApiExchangeRateSheetResponse
{
    [JsonProperty("data")]
    public ApiExchangeRateDetail? Data { get; init; }
}
