namespace PebbleNook.Ads.Signals;

/// <summary>Whether the player found the game unprompted or through a campaign.</summary>
public enum AcquisitionSource
{
    Organic,
    NonOrganic,
}
