using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Into how many events purchases of each price range are split.</summary>
public sealed class RiseConfig
{
    [JsonProperty("ranges", NullValueHandling = NullValueHandling.Ignore)]
    public List<RiseRange?> Ranges { get; init; } = [];
}
