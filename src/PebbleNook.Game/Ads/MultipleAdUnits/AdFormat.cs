namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>The full-screen formats that can have several ad units.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
}

/// <summary>How a format's units are loaded: all at once, or one floor after another.</summary>
public enum AdStrategy
{
    Parallel,
    Waterfall,
}

/// <summary>The mediation platforms that the module knows; only the first is used.</summary>
public enum AdMediation
{
    Spindle,
    Venbrook,
}
