namespace PebbleNook.Engine.Ui;

/// <summary>Room left free inside the four edges of a rectangle; a negative width reaches beyond the edge.</summary>
public readonly record struct Padding(float Left, float Bottom, float Right, float Top)
{
    public Padding(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Bottom + Top);

    public static implicit operator Padding(float all) => new(all, all);

    public Rect Inside(Rect area) => new(area.X + Left, area.Y + Bottom, area.Width - Total.X, area.Height - Total.Y);
}
