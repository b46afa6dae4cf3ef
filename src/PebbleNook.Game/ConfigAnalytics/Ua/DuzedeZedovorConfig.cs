/*
 * Holds the lists read from JSON and presents each family's list as an EventFamily under its JSON
 * key. Thresholds and Recurring gather those families into two groups, and IsFedByPurchases tells
 * by name whether purchases count towards one. Only members marked JsonProperty are read or
 * written, and a missing or null key leaves its list empty. The families are requested from
 * EventFamily.Of at each access.
 */
using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The remote value "DuzedeZedovor": the counts and amounts at which each family of value events fires.</summary>
[JsonObject(MemberSerialization.OptIn, ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class DuzedeZedovorConfig
{
    [JsonProperty("bb_session_start")]
    public List<int> BBSessionStart { get; init; } = [];

    [JsonProperty("bb_complete_level")]
    public List<int> BBCompleteLevel { get; init; } = [];

    [JsonProperty("bb_watch_reward")]
    public List<int> BBWatchReward { get; init; } = [];

    [JsonProperty("bb_watch_inter")]
    public List<int> BBWatchInter { get; init; } = [];

    [JsonProperty("bb_ltv")]
    public List<float> BBRevenue { get; init; } = [];

    [JsonProperty("bb_d1_ltv")]
    public List<float> BBLtvDay1 { get; init; } = [];

    [JsonProperty("bb_every_session")]
    public List<int> BBEverySession { get; init; } = [];

    [JsonProperty("bb_every_level")]
    public List<int> BBEveryLevel { get; init; } = [];

    [JsonProperty("bb_every_reward")]
    public List<int> BBEveryReward { get; init; } = [];

    [JsonProperty("bb_every_inter")]
    public List<int> BBEveryInter { get; init; } = [];

    [JsonProperty("bb_every_ltv")]
    public List<float> BBEveryRevenue { get; init; } = [];

    /// <summary>Names, or parts of names, of the families that purchases feed.</summary>
    [JsonProperty("iap_revenue_events")]
    public List<string?> IapRevenueEvents { get; init; } = [];

    /// <summary>
    /// The names here repeat the JSON keys above, and iap_revenue_events is written in terms of
    /// them, so a key has to change in both places.
    /// </summary>
    internal EventFamily Sessions => EventFamily.Of("bb_session_start", BBSessionStart);
    internal EventFamily Levels => EventFamily.Of("bb_complete_level", BBCompleteLevel);
    internal EventFamily Rewarded => EventFamily.Of("bb_watch_reward", BBWatchReward);
    internal EventFamily Interstitials => EventFamily.Of("bb_watch_inter", BBWatchInter);
    internal EventFamily Revenue => EventFamily.Of("bb_ltv", BBRevenue);
    internal EventFamily DayOneRevenue => EventFamily.Of("bb_d1_ltv", BBLtvDay1);
    internal EventFamily EverySession => EventFamily.Of("bb_every_session", BBEverySession);
    internal EventFamily EveryLevel => EventFamily.Of("bb_every_level", BBEveryLevel);
    internal EventFamily EveryRewarded => EventFamily.Of("bb_every_reward", BBEveryReward);
    internal EventFamily EveryInterstitial => EventFamily.Of("bb_every_inter", BBEveryInter);
    internal EventFamily EveryRevenue => EventFamily.Of("bb_every_ltv", BBEveryRevenue);

    /// <summary>The families whose events are reached once and then repeated with every later revenue.</summary>
    internal EventFamily[] Thresholds => [Sessions, Levels, Rewarded, Interstitials, DayOneRevenue, Revenue];

    /// <summary>The families whose events fire again and again, each with what has gathered since its last time.</summary>
    internal EventFamily[] Recurring => [EverySession, EveryLevel, EveryRewarded, EveryInterstitial, EveryRevenue];

    /// <summary>
    /// False for an empty list and for one with nothing but null or empty parts; IsFedByPurchases
    /// is then false for every name.
    /// </summary>
    internal bool CountsPurchases => IapRevenueEvents.Exists(part => !string.IsNullOrEmpty(part));

    /// <summary>
    /// Matches by substring and case: "ltv" covers bb_ltv, bb_d1_ltv and bb_every_ltv, while
    /// "bb_ltv" covers bb_ltv alone. Empty parts are skipped because every name contains the empty
    /// string, which would let purchases feed all families.
    /// </summary>
    internal bool IsFedByPurchases(string name) =>
        IapRevenueEvents.Exists(part => !string.IsNullOrEmpty(part) && name.Contains(part, StringComparison.Ordinal));
}
