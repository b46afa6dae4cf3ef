namespace PebbleNook.Services.Device;

/// <summary>The kinds of haptic feedback.</summary>
public enum HapticTypes
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    None,
}
