using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>A table of how many units of each currency one euro buys.</summary>
public sealed class ApiExchangeRateDetail
{
    [JsonProperty("lastUpdated")]
    public string? LastUpdated { get; init; }

    [JsonProperty("rates", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, float> Rates { get; init; } = [];
}
