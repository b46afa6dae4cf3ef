namespace PebbleNook.Engine.Scene;

/// <summary>The fixed screen that the game sees, whatever the window's size: origin bottom left, y up.</summary>
public static class Screen
{
    public static Vector2 Size => Stage.Current.Options.ScreenSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static Vector2 Center => Size / 2;
    public static Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>The part that no notch or system bar covers. In a window that is all of it.</summary>
    public static Rect SafeArea => Bounds;

    /// <summary>The density of the phone that this screen stands for: 1080 x 1920 is one of 6 inches.</summary>
    public static float Dpi => 360;
}
