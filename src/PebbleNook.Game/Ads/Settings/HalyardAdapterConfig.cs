/*
 * Holds the adapter's settings as public fields for the inherited Load to fill, with read-only
 * properties that answer from the android block and keep the timeout above a floor.
 */
namespace PebbleNook.Ads.Settings;

/// <summary>The settings of the second mediation service, which the game keeps but does not call.</summary>
public sealed class HalyardAdapterConfig : BaseAdapterConfig
{
    const float LeastLoadTimeout = 1;

    public bool halyardEnabled = true;
    public bool verboseLogging;
    public float initialLoadTimeout = 12;
    public PlatformConfig? android = new();
    public PlatformConfig? iOS = new();
    public BannerPosition bannerPosition = BannerPosition.Bottom;

    public bool HalyardEnabled => halyardEnabled;
    public bool VerboseLogging => verboseLogging;
    public BannerPosition BannerPosition => bannerPosition;
    public PlatformConfig? Platform => android;
    /// <summary>
    /// Not below one second: a file value of 0.2 gives 1, while 12 passes unchanged.
    /// </summary>
    public float InitialLoadTimeout => Math.Max(LeastLoadTimeout, initialLoadTimeout);
    /// <summary>
    /// A null Platform fails the pattern, so this and the three unit checks below answer false
    /// rather than throw.
    /// </summary>
    public bool HasAppKey => Platform is { AppKey: not "" };
    public bool HasBanner => Platform is { BannerAdUnitId: not "" };
    public bool HasInterstitial => Platform is { InterstitialAdUnitId: not "" };
    public bool HasRewarded => Platform is { RewardedAdUnitId: not "" };
    public bool HasAnyAdUnit => HasBanner || HasInterstitial || HasRewarded;

    public sealed class PlatformConfig
    {
        public string AppKey = "";
        public string BannerAdUnitId = "";
        public string InterstitialAdUnitId = "";
        public string RewardedAdUnitId = "";
    }
}
