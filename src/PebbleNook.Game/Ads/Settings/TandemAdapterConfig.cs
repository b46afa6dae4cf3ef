namespace PebbleNook.Ads.Settings;

/// <summary>The settings of an ad network that the game keeps but does not call.</summary>
public sealed class TandemAdapterConfig : BaseAdapterConfig
{
    public PlatformConfig Android = new();
    public PlatformConfig iOS = new();

    public PlatformConfig Platform => Android;

    public sealed class PlatformConfig
    {
        public string AppId = "";
        public string BannerlId = "";
        public string InterstitialId = "";
        public string RewardedVideoId = "";
    }
}
