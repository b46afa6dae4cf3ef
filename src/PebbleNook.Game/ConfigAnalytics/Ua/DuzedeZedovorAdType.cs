namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The kinds of ad that the value events tell apart.</summary>
public enum DuzedeZedovorAdType
{
    Banner,
    Interstitial,
    RewardedAd,
    Unknown,
}
