namespace PebbleNook.Ads.Settings;

/// <summary>The ad-quality service's app id, per platform.</summary>
public sealed class QuarryAdapterConfig : BaseAdapterConfig
{
    public PlatformConfig Android = new();
    public PlatformConfig iOS = new();

    public PlatformConfig Platform => Android;

    public sealed class PlatformConfig
    {
        public string AppId = "";
    }
}
