using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The inflated events that are to be sent.</summary>
public sealed class InflatedEventConfig
{
    [JsonProperty("events", NullValueHandling = NullValueHandling.Ignore)]
    public List<InflatedEventEntry?> Events { get; init; } = [];
}
