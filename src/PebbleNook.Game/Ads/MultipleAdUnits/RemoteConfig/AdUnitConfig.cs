/*
 * Maps the "default" object of the remote value to fields, with one set for interstitials (inter_)
 * and one for rewarded ads (rv_). Each field has a strict converter, so one bad field makes
 * MultipleAdUnitRemoteConfigManager refuse the whole value.
 */
using Newtonsoft.Json;

namespace PebbleNook.Ads.MultipleAdUnits.RemoteConfig;

/// <summary>The remote settings of both formats.</summary>
public sealed class AdUnitConfig
{
    [JsonProperty("inter_ad_units"), JsonConverter(typeof(NonNegativeIntConverter))]
    public int InterAdUnits;

    /// <summary>
    /// Stays false when the key is missing, so a format must be switched on explicitly.
    /// </summary>
    [JsonProperty("inter_enabled"), JsonConverter(typeof(BoolConverter))]
    public bool InterAdEnabled;

    /// <summary>Floor names, the highest first.</summary>
    [JsonProperty("inter_priority"), JsonConverter(typeof(ArrayConverter))]
    public string[]? InterPriority;

    /// <summary>
    /// The initial value holds only for a missing key; an unknown strategy text throws instead.
    /// </summary>
    [JsonProperty("inter_strategy"), JsonConverter(typeof(AdStrategyConverter))]
    public AdStrategy InterStrategy = AdStrategy.Waterfall;

    [JsonProperty("rv_ad_units"), JsonConverter(typeof(NonNegativeIntConverter))]
    public int RvAdUnits;

    [JsonProperty("rv_enabled"), JsonConverter(typeof(BoolConverter))]
    public bool RvAdEnabled;

    /// <summary>
    /// Null when the key is missing, which leaves the main unit alone; an explicit JSON null is
    /// refused.
    /// </summary>
    [JsonProperty("rv_priority"), JsonConverter(typeof(ArrayConverter))]
    public string[]? RvPriority;

    [JsonProperty("rv_strategy"), JsonConverter(typeof(AdStrategyConverter))]
    public AdStrategy RvStrategy = AdStrategy.Waterfall;

    public override string ToString() =>
        "[AdUnitConfig] "
        + $"InterAdUnits={InterAdUnits}, InterAdEnabled={InterAdEnabled}, InterPriority=[{Names(InterPriority)}], "
        + $"RvAdUnits={RvAdUnits}, RvAdEnabled={RvAdEnabled}, RvPriority=[{Names(RvPriority)}], "
        + $"InterStrategy={InterStrategy}, RvStrategy={RvStrategy}";

    static string Names(string[]? names) => names is null ? "null" : string.Join(", ", names);
}
