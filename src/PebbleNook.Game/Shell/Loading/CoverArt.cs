namespace PebbleNook.Shell.Loading;

/// <summary>The pictures that the game shows while it is not ready to be seen.</summary>
static class CoverArt
{
    /// <summary>The title picture, scaled to cover a screen of any shape.</summary>
    public static Node Splash()
    {
        Node picture = Kit.Picture("app/splash");
        Vector2 growth = Screen.UiSize / picture.Size;
        return picture.Scaled(MathF.Max(growth.X, growth.Y));
    }
}
