namespace PebbleNook.Ads.Settings;

/// <summary>The publisher's account at the publisher-signals service.</summary>
public sealed class LatticeConfig : BaseAdapterConfig
{
    public string _accountId = "";
}
