namespace PebbleNook.Engine.Ui;

/// <summary>Something flat that a canvas draws in its node's rectangle.</summary>
public abstract class Graphic : Component
{
    const float ShineWidthShare = 0.14f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>How far it is drained of colour, from 0 to 1.</summary>
    public float Grey { get; set; }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>How far a band of light has crossed it: at 0 and at 1 the band is outside.</summary>
    public float ShinePosition { get; set; }

    /// <summary>Its rectangle takes presses, so that nothing behind it gets them. Controls need no such graphic.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Draws in the node's own space; the list's transform and opacity are already set.</summary>
    protected abstract void Draw(DrawList list, in Paint paint);

    /// <summary>Draws it once more in another colour, for an <see cref="IGraphicUnderlay"/>.</summary>
    public void DrawCopy(DrawList list, Color color)
    {
        var own = Color;
        Color = color;
        Draw(list, default);
        Color = own;
    }

    internal void Render(DrawList list, float inheritedGrey)
    {
        if (Node.Get<IGraphicUnderlay>() is { Enabled: true } underlay)
            underlay.DrawUnder(this, list);

        var paint = new Paint { Grey = MathF.Max(Grey, inheritedGrey), Additive = Additive };
        if (ShinePosition is > 0 and < 1)
        {
            var area = Node.Rect;
            var halfWidth = MathF.Max(area.Width, area.Height) * ShineWidthShare;
            paint = paint with { Shine = Shine.Sweep(area, ShinePosition, halfWidth) };
        }
        Draw(list, paint);
    }
}
