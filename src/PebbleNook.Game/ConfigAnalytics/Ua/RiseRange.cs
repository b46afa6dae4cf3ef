using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>A range of dollar values, without its upper end, and the number of events that such a purchase becomes.</summary>
public sealed class RiseRange
{
    [JsonProperty("min_value")]
    public float MinValue { get; init; }

    [JsonProperty("max_value")]
    public float MaxValue { get; init; }

    [JsonProperty("split_count")]
    public int SplitCount { get; init; } = 1;
}
