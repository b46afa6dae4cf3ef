namespace PebbleNook.Ads;

/// <summary>Where on the screen the banner is asked to sit.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
