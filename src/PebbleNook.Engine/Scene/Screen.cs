namespace PebbleNook.Engine.Scene;

/// <summary>The fixed screen that the game sees, whatever the window's size: origin bottom left, y up.</summary>
public static class Screen
{
    public static Vector2 Size => Stage.Current.Options.ScreenSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static Vector2 Center => Size / 2;
    public static Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>
    /// Screen pixels to a unit of the interface. The reference screen fits whole, so a taller or a wider one gives the
    /// interface room to spare along that side alone, and a popup laid out on the reference is never cut off.
    /// </summary>
    public static float UiScale
    {
        get
        {
            var fit = Size / UiReference;
            return MathF.Min(fit.X, fit.Y);
        }
    }

    /// <summary>The screen in units of the interface, as an outermost canvas spans it: the side that fits is exact.</summary>
    public static Vector2 UiSize
    {
        get
        {
            var reference = UiReference;
            return Width * reference.Y <= Height * reference.X
                ? new(reference.X, Height * reference.X / Width)
                : new(Width * reference.Y / Height, reference.Y);
        }
    }

    static Vector2 UiReference => Stage.Current.Options.UiReferenceSize;

    /// <summary>The part that no notch or system bar covers. In a window that is all of it.</summary>
    public static Rect SafeArea => Bounds;

    /// <summary>The density of the phone that this screen stands for: 1080 x 1920 is one of 6 inches.</summary>
    public static float Dpi => 360;
}
