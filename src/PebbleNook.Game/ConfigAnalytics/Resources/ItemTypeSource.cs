namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>How something was gained.</summary>
public enum ItemTypeSource
{
    Event = 1,
    Claim,
    Buy,
}
