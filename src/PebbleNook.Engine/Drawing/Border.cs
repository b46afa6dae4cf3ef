namespace PebbleNook.Engine.Drawing;

/// <summary>The widths, in UI units, of a picture's four edges that keep their size when it is stretched.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public Border(float all)
        : this(all, all, all, all) { }

    public bool IsEmpty => this == default;
}
