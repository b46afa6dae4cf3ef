namespace PebbleNook.Engine.Drawing;

/// <summary>The part of the screen that drawing is kept to, fading out over its softness just inside the edges.</summary>
public readonly record struct Clip(Vector2 Min, Vector2 Max, Vector2 Softness)
{
    public bool Touches(Vector2 min, Vector2 max) => min.X < Max.X && max.X > Min.X && min.Y < Max.Y && max.Y > Min.Y;

    public Clip Within(Clip outer) =>
        new(Vector2.Max(Min, outer.Min), Vector2.Min(Max, outer.Max), Vector2.Max(Softness, outer.Softness));
}
