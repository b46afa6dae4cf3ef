namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>The names under which the ad formats are reported.</summary>
public static class AdFormatTracking
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded_video";
}
