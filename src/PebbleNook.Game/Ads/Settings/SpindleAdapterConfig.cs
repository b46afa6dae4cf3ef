/*
 * Holds the service key and ad unit ids as fields for the inherited Load to fill; the three id
 * properties read the android fields.
 */
namespace PebbleNook.Ads.Settings;

/// <summary>The ad-mediation service's account key and unit ids, per platform.</summary>
public sealed class SpindleAdapterConfig : BaseAdapterConfig
{
    public string sdkKey = "";
    public string androidBanner = "";
    public string androidInter = "";
    public string androidReward = "";
    public string iosBanner = "";
    public string iosInter = "";
    public string iosReward = "";

    public string BannerAdID => androidBanner;
    public string IntersAdID => androidInter;
    public string RewardedAdID => androidReward;
}
