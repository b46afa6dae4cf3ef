namespace PebbleNook.Services.Consent;

/// <summary>What the game tells the consent service before it decides whether a form is needed.</summary>
public sealed record ConsentRequest
{
    /// <summary>The region that a test device is treated as: 1 is the European Economic Area.</summary>
    public const int DebugGeographyEea = 1;

    public bool TagForUnderAgeOfConsent { get; init; }
    public int DebugGeography { get; init; }
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
