namespace PebbleNook.Shell.Loading;

/// <summary>The pictures that the game shows while it is not ready to be seen.</summary>
static class CoverArt
{
    const string Title = "app/splash";

    /// <summary>How far above the title picture's foot its jellies stand, in the picture's own units.</summary>
    const float JelliesFootInPicture = 376;

    /// <summary>The title picture, scaled to cover a screen of any shape.</summary>
    public static Node Splash()
    {
        Node picture = Kit.Picture(Title);
        return picture.Scaled(ScaleOf(picture.Size));
    }

    /// <summary>How far above the screen's foot the title's jellies stand, once the picture covers the screen.</summary>
    public static float JelliesFoot()
    {
        Vector2 size = Kit.Picture(Title).Size;
        float scale = ScaleOf(size);
        float cutBelow = (size.Y * scale - Screen.UiSize.Y) / 2;
        return JelliesFootInPicture * scale - cutBelow;
    }

    static float ScaleOf(Vector2 size)
    {
        Vector2 growth = Screen.UiSize / size;
        return MathF.Max(growth.X, growth.Y);
    }

    /// <summary>Readies the title picture beside the scene's build, as the first frame shows it.</summary>
    public static void Ready() => Sprites.Ready(Title);
}
