namespace PebbleNook.Engine.Ui;

/// <summary>
/// Draws a sprite, or plain colour without one. A sprite with a border is stretched as nine slices. A subclass
/// draws a mesh of its own by overriding <see cref="Draw"/>.
/// </summary>
public class Image : Graphic
{
    public Image() { }

    public Image(Sprite? sprite) => Sprite = sprite;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Fits the sprite into the rectangle without stretching it, and draws nothing while there is none.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Makes the tint a gradient, from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Scales a nine-slice sprite's corners.</summary>
    public float BorderScale { get; set; } = 1;

    public FillMode FillMode { get; set; }

    /// <summary>Where a radial fill starts, in degrees clockwise from the top.</summary>
    public float FillStart { get; set; }

    /// <summary>The share that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = MathEx.Clamp01(value);
    } = 1;

    /// <summary>The part of the node's rectangle that the whole picture takes.</summary>
    protected Rect PictureArea
    {
        get
        {
            var area = Node.Rect;
            if (!KeepAspect || ShownSprite is not { } sprite)
                return area;
            var size = sprite.Size * MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
            return new(area.Min + (area.Size - size) * Node.Pivot, size);
        }
    }

    /// <summary>Gives the node the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (ShownSprite is { } sprite)
            Node.Size = sprite.Size;
    }

    protected override void Draw(DrawList list, in Paint paint)
    {
        var area = PictureArea;
        if (FillAmount <= 0 || area.IsEmpty || (KeepAspect && ShownSprite is null))
            return;

        var bottom = BottomColor is { } color ? color.WithAlpha(color.A * Alpha) : Color;
        var patch = new Patch(ShownSprite, area, Color, bottom) { BorderScale = BorderScale };
        if (FillAmount < 1 && FillMode is FillMode.Clockwise or FillMode.Anticlockwise)
            patch.DrawSector(list, FillStart, (FillMode == FillMode.Clockwise ? 360 : -360) * FillAmount, paint);
        else
            patch.Draw(list, Filled(area, FillAmount), paint);
    }

    /// <summary>The part of an area that a straight fill of this amount uncovers.</summary>
    protected Rect Filled(Rect area, float amount)
    {
        var (width, height) = (area.Width * amount, area.Height * amount);
        return FillMode switch
        {
            FillMode.Rightward => new(area.X, area.Y, width, area.Height),
            FillMode.Leftward => new(area.Max.X - width, area.Y, width, area.Height),
            FillMode.Upward => new(area.X, area.Y, area.Width, height),
            FillMode.Downward => new(area.X, area.Max.Y - height, area.Width, height),
            _ => area,
        };
    }
}
