namespace PebbleNook.Shell.Loading;

/// <summary>The pictures that the game shows while it is not ready to be seen.</summary>
static class CoverArt
{
    const string Title = "app/splash";

    /// <summary>The title picture, scaled to cover a screen of any shape.</summary>
    public static Node Splash()
    {
        Node picture = Kit.Picture(Title);
        Vector2 growth = Screen.UiSize / picture.Size;
        return picture.Scaled(MathF.Max(growth.X, growth.Y));
    }

    /// <summary>Readies the title picture beside the scene's build, as the first frame shows it.</summary>
    public static void Ready() => Sprites.Ready(Title);
}
