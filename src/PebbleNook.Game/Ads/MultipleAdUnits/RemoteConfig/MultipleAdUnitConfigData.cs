using Newtonsoft.Json;

namespace PebbleNook.Ads.MultipleAdUnits.RemoteConfig;

/// <summary>The remote "MultipleAdUnits" value: the per-format settings, the memory a device needs, the load timeout.</summary>
public sealed class MultipleAdUnitConfigData
{
    [JsonProperty("default")]
    public AdUnitConfig? AdUnitConfig;

    /// <summary>Gigabytes of memory that a device needs.</summary>
    [JsonProperty("min_ram"), JsonConverter(typeof(NonNegativeIntConverter))]
    public int MinRam;

    /// <summary>Seconds a unit's load may take; 0 or less means no timeout.</summary>
    [JsonProperty("time_out")]
    public int TimeOut;

    public override string ToString() =>
        $"[MultipleAdUnitConfigData] MinRam={MinRam}, TimeOut={TimeOut}, AdUnitConfig={AdUnitConfig?.ToString() ?? "null"}";
}
