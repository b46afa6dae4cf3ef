namespace PebbleNook.Engine.Drawing;

/// <summary>A soft white band across a picture, in the space in which the picture is drawn.</summary>
/// <param name="Centre">A point on the band's middle line.</param>
/// <param name="Direction">The unit vector across the band, along which it travels.</param>
/// <param name="HalfWidth">The distance from the middle line at which it has faded out.</param>
/// <param name="Strength">How white the middle line is, from 0 to 1.</param>
public readonly record struct Shine(Vector2 Centre, Vector2 Direction, float HalfWidth, float Strength)
{
    /// <summary>The band as it crosses an area: just outside it at progress 0, and again at 1.</summary>
    public static Shine Sweep(Rect area, float progress, float halfWidth, float degrees = -25, float strength = 0.6f)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var direction = new Vector2(cos, sin);
        var reach = (MathF.Abs(cos) * area.Width + MathF.Abs(sin) * area.Height) / 2 + halfWidth;
        return new(area.Center + direction * reach * (2 * progress - 1), direction, halfWidth, strength);
    }

    internal float BandPosition(Vector2 point) => Vector2.Dot(point - Centre, Direction) / HalfWidth;
}
