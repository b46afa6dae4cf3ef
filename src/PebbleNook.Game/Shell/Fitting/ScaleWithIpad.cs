namespace PebbleNook.Shell.Fitting;

/// <summary>Scales an element once, by one factor on a tablet and another on a phone.</summary>
public sealed class ScaleWithIpad(float scaleIfIpadTablet = 0.9f, float scaleIfPhone = 1) : Component
{
    const float PhoneElongation = 2;

    public static bool DetectIpadTablet() =>
        DeviceDisplay.DiagonalInches > DeviceDisplay.TabletInches
        && MathF.Max(Screen.Width, Screen.Height) / MathF.Min(Screen.Width, Screen.Height) < PhoneElongation;

    protected override void OnWake() => Node.LocalScale *= DetectIpadTablet() ? scaleIfIpadTablet : scaleIfPhone;
}
