/*
 * Does arithmetic on half-open pixel rectangles: Right and Bottom lie one past the last pixel, so
 * areas that merely touch do not overlap.
 */
namespace PebbleNook.Engine.Drawing;

/// <summary>A rectangle of whole pixels, measured from a picture's top left corner or, on the screen, its bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Overlaps(PixelArea other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelArea Intersect(PixelArea other)
    {
        var (x, y) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        // Areas that lie apart give a size of 0, not a negative one: columns 0 to 4 and 10 to 15
        // give 4 - 10, raised to 0.
        return new(
            x,
            y,
            Math.Max(Math.Min(Right, other.Right) - x, 0),
            Math.Max(Math.Min(Bottom, other.Bottom) - y, 0)
        );
    }

    public PixelArea Union(PixelArea other)
    {
        // An empty area still has a position, which would stretch the result towards it.
        if (IsEmpty || other.IsEmpty)
            return IsEmpty ? other : this;
        var (x, y) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }
}
