namespace PebbleNook.Shell.Fitting;

/// <summary>The screen as a physical thing.</summary>
public static class DeviceDisplay
{
    public const float scaleFactor = 1;
    public const float TabletInches = 6.5f;

    public static float DiagonalInches => Screen.Size.Length() / Screen.Dpi;
}
