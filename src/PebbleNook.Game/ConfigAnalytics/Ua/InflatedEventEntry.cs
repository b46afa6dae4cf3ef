using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>An event that reports each ad's revenue times <see cref="Delta"/> once the player's total has reached its mark.</summary>
public sealed class InflatedEventEntry
{
    [JsonProperty("event_name", NullValueHandling = NullValueHandling.Ignore)]
    public string EventName { get; init; } = "";

    [JsonProperty("ltv_threshold")]
    public float LtvThreshold { get; init; }

    [JsonProperty("delta")]
    public float Delta { get; init; } = 1;
}
