namespace PebbleNook.Ads.Signals;

/// <summary>The ad types that the publisher signals count.</summary>
public enum AdTypeLattice
{
    Rewarded,
    Interstitial,
    Banner,
    Unknown,
}

/// <summary>The mediation service behind the ads whose events are counted.</summary>
public enum AdNetwork
{
    Unknown,
    Spindle,
    Venbrook,
}
