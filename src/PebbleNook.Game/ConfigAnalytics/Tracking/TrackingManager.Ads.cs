/*
 * Turns ad callbacks into analytics events and keeps the view counts, click count and lifetime
 * revenue in Prefs. Shows and clicks raise a stored counter and send an extra event when it lands
 * exactly on a milestone. A paid impression takes another path: ImpressionSuccessEvent normalises
 * its format and revenue once, then gives them to the general back-ends, the attribution service
 * and DuzedeZedovorManager. TrackEvent sends to the general back-ends, TrackLimitedEvent to the
 * attribution service alone.
 */
using PebbleNook.Ads;
using PebbleNook.Services.Attribution;
using PebbleNook.Services.Mediation;

namespace PebbleNook.ConfigAnalytics.Tracking;

// The ad counters with their milestones, and the revenue of each paid impression.
public sealed partial class TrackingManager
{
    const string InterAdViewKey = "InterAdView";
    const string RewardAdViewKey = "RewardAdView";
    const string AdClicksKey = "AdClicks";
    const string LifetimeRevenueKey = "lifetime_revenue";
    const string Mediation = "spindle";

    static readonly int[] ViewMilestones = [5, 10, 15, 20, 25, 30, 35];
    /// <summary>
    /// Rewarded views have one step more, 40; the combined total in CountView stops at 35 with
    /// ViewMilestones.
    /// </summary>
    static readonly int[] RewardMilestones = [.. ViewMilestones, 40];
    static readonly int[] ClickMilestones = [1, 5, 8, 10, 15, 20, 25, 30];

    /// <summary>
    /// A type without an entry sends no complete or click event, though TrackAdsClick still counts
    /// the click.
    /// </summary>
    static readonly Dictionary<AdsType, (string Complete, string Click)> AdEvents = new()
    {
        [AdsType.Banner] = ("ADS_BANNER_COMPLETE", "ADS_BANNER_CLICK"),
        [AdsType.Interstitial] = ("ADS_INTERSTITIAL_COMPLETE", "ADS_INTERSTITIAL_CLICK"),
        [AdsType.RewardedVideo] = ("ADS_REWARD_COMPLETE", "ADS_REWARD_CLICK"),
    };

    public bool shoudTrackInterShowFail;

    public static float GetLifeTimeRevenue() => Prefs.GetFloat(LifetimeRevenueKey);

    public static void IncreaseLifeTimeRevenue(float amount) =>
        Prefs.SetFloat(LifetimeRevenueKey, GetLifeTimeRevenue() + amount);

    /// <summary>
    /// Only these exact spellings are mapped: "INTER" becomes AdFormatTracking.Interstitial, but
    /// "Inter" or "BANNER" comes back unchanged.
    /// </summary>
    public static string GetAdFormatStandard(string format) =>
        format switch
        {
            "inter" or "INTER" => AdFormatTracking.Interstitial,
            "rewarded" or "REWARDED" => AdFormatTracking.Rewarded,
            _ => format,
        };

    public void TrackWillShowAds(AdsType adsType)
    {
        // AdsType.Interstitial gives WILL_SHOW_INTERSTITIAL; the name follows the enum member, so
        // renaming the member changes the event.
        if (adsType != AdsType.Banner)
            TrackEvent("WILL_SHOW_" + adsType.ToString().ToUpperInvariant());
    }

    public void TrackAdsShow(AdsType adsType)
    {
        if (adsType == AdsType.Interstitial)
            CountView("ADS_INTERSTITIAL_SHOW", InterAdViewKey, "ad_views_inters_", ViewMilestones);
        else if (adsType == AdsType.RewardedVideo)
            CountView("ADS_REWARD_SHOW", RewardAdViewKey, "ad_views_reward_", RewardMilestones);
    }

    public void TrackAdsComplete(AdsType adsType, string reason)
    {
        if (AdEvents.TryGetValue(adsType, out var events))
            TrackEvent(events.Complete, "location", reason);
    }

    public void TrackAdsClick(AdsType adsType)
    {
        // One counter serves all ad types, so two banner clicks and three interstitial clicks
        // together reach ad_clicks_5.
        int clicks = Increment(AdClicksKey);
        if (ClickMilestones.Contains(clicks))
            TrackEvent($"ad_clicks_{clicks}");
        if (AdEvents.TryGetValue(adsType, out var events))
            TrackEvent(events.Click);
    }

    public void TrackShowInterFail(string location)
    {
        if (shoudTrackInterShowFail)
            TrackEvent("ShowInterFail", "reason", location);
    }

    /// <summary>Reports what one impression earned. Call it on the main thread.</summary>
    public void ImpressionSuccessEvent(AdInfo? adInfo)
    {
        if (adInfo is null)
            return;
        // A negative revenue counts as zero, so it cannot lower the lifetime sum.
        double revenue = Math.Max(0, adInfo.Revenue);
        string format = GetAdFormatStandard(adInfo.AdFormat);
        IncreaseLifeTimeRevenue((float)revenue);

        TrackEvent("ad_revenue_sdk", DescribeImpression(adInfo, format, revenue));
        // This needs a dictionary of its own, because the back-ends may have added to the one sent
        // before.
        TrackEvent(
            "ad_impression",
            new()
            {
                ["ad_platform"] = Mediation,
                ["ad_source"] = adInfo.NetworkName,
                ["ad_unit_name"] = adInfo.AdUnitId,
                ["ad_format"] = format,
                ["value"] = revenue,
                ["currency"] = TVRCurrencyExchange.Dollar,
            }
        );
        Dictionary<string, string> extras = new()
        {
            ["country"] = adInfo.CountryCode,
            ["ad_type"] = format,
            ["ad_unit"] = adInfo.AdUnitId,
            ["placement"] = adInfo.Placement,
        };
        Service
            .Get<IAttributionService>()
            .LogAdRevenue(adInfo.NetworkName, Mediation, TVRCurrencyExchange.Dollar, revenue, extras);

        // Everything that is not rewarded or interstitial, an empty or unknown format included, is
        // booked as a banner.
        DuzedeZedovorAdType adType = format switch
        {
            AdFormatTracking.Rewarded => DuzedeZedovorAdType.RewardedAd,
            AdFormatTracking.Interstitial => DuzedeZedovorAdType.Interstitial,
            _ => DuzedeZedovorAdType.Banner,
        };
        DuzedeZedovorManager.OnAdRevenueEarned(adType, (float)revenue);
    }

    static Dictionary<string, object> DescribeImpression(AdInfo adInfo, string format, double revenue)
    {
        Dictionary<string, object> parameters = new()
        {
            ["mediation_type"] = Mediation,
            ["ad_format"] = format,
            ["ad_network"] = adInfo.NetworkName,
            ["country"] = adInfo.CountryCode,
            ["instance_name"] = adInfo.NetworkPlacement,
            ["placement"] = adInfo.Placement,
            ["precision"] = adInfo.RevenuePrecision,
            ["value"] = revenue,
            ["currency"] = TVRCurrencyExchange.Dollar,
            ["ad_unit_id"] = adInfo.AdUnitId,
            ["creative_id"] = adInfo.CreativeId,
            ["latency"] = EventValues.AsText(adInfo.LatencyMilliseconds),
            ["play_mode"] = GameEventLog.PlayMode,
            ["level"] = EventValues.AsText(GameEventLog.GetTrackingLevelByMode()),
        };
        // The location is added for full-screen formats only, so a banner impression carries none.
        bool fullScreen = format is AdFormatTracking.Interstitial or AdFormatTracking.Rewarded;
        if (fullScreen && !string.IsNullOrEmpty(AdsManager.LastLocationShowAds))
            parameters["location"] = AdsManager.LastLocationShowAds;
        // With IsSwapRewardToInter set, an interstitial reads "interstitial_rewarded" in
        // ad_format_custom while ad_format stays plain. An empty format leaves the custom key out.
        bool swapped = format == AdFormatTracking.Interstitial && AdsManager.IsSwapRewardToInter;
        if (format.Length > 0)
            parameters["ad_format_custom"] = swapped ? "interstitial_rewarded" : format;
        return parameters;
    }

    /// <summary>
    /// Counts one full-screen view and checks two milestones: the total over both kinds and the
    /// count of this kind. With 4 interstitial and 0 rewarded views stored, a rewarded one makes
    /// the total 5 and sends ad_view_5 and ad_views_5, while its own count of 1 sends nothing more.
    /// </summary>
    void CountView(string showEvent, string counterKey, string milestonePrefix, int[] milestones)
    {
        TrackEvent(showEvent);
        int count = Increment(counterKey);
        // Read after Increment, so the view just shown is in the total.
        int total = Prefs.GetInt(InterAdViewKey) + Prefs.GetInt(RewardAdViewKey);
        if (ViewMilestones.Contains(total))
        {
            TrackEvent($"ad_view_{total}");
            TrackLimitedEvent($"ad_views_{total}");
        }
        if (milestones.Contains(count))
        {
            TrackEvent(milestonePrefix + count);
            TrackLimitedEvent(milestonePrefix + count);
        }
    }

    static int Increment(string key)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        return Prefs.GetInt(key);
    }
}
