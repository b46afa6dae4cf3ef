namespace PebbleNook.Ads;

/// <summary>The formats of ad that the game counts and reports.</summary>
public enum AdsType
{
    Banner,
    Interstitial,
    RewardedVideo,

    /// <summary>How many formats there are; itself none.</summary>
    NUM,
}
