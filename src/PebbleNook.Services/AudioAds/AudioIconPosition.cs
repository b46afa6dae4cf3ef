namespace PebbleNook.Services.AudioAds;

/// <summary>Where on the screen the audio-ad icon sits.</summary>
public enum AudioIconPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    CenterLeft,
    Center,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
