namespace PebbleNook.Look.Widgets;

/// <summary>
/// The rounded slab of which frames, cards, buttons and bars are made: a soft shadow, a dark edge that runs lower as
/// its lip, a gradient and a rim of light. It is put together from white sprites, so it takes any swatch and radius.
/// </summary>
public sealed class Plate(Swatch swatch) : Image
{
    /// <summary>A radius that rounds the ends fully, whatever the size.</summary>
    public const float Round = 10_000;

    // The sprites show a corner of this radius inside a clear margin.
    const float ArtRadius = 64;
    const float ArtMargin = 8;
    const float ShadowArtMargin = 40;

    const float ShadowScale = 0.55f;
    const float ShadowDrop = 9;
    const float ShadowAlpha = 0.38f;
    const float RimAlpha = 0.6f;
    const float InsetAlpha = 0.5f;
    const float SheenAlpha = 0.3f;

    readonly Sprite _slab = Sprites.Get("kit/plate");
    readonly Sprite _rim = Sprites.Get("kit/rim");
    readonly Sprite _inset = Sprites.Get("kit/inset");
    readonly Sprite _shadow = Sprites.Get("kit/shadow");

    public Swatch Swatch { get; set; } = swatch;
    public PlateStyle Style { get; set; }
    public float Radius { get; set; } = 40;
    public float EdgeWidth { get; set; } = 5;

    /// <summary>How much of its height is the dark lip at the bottom.</summary>
    public float Lip { get; set; }

    public bool CastsShadow { get; set; }

    /// <summary>When this node is pushed down, the top of the plate sinks into the lip with it.</summary>
    public Node? Face { get; set; }

    protected override void Draw(DrawList list, in Paint paint)
    {
        if (FillAmount <= 0)
            return;
        Rect whole = FillAmount < 1 ? FilledPart() : Node.Rect;
        float sink = Math.Clamp(-Face?.AnchoredPosition.Y ?? 0, 0, Lip);
        Rect body = whole with { Height = whole.Height - sink };
        Rect top = new Padding(0, Lip - sink, 0, 0).Inside(body);
        float radius = MathF.Min(Radius, MathF.Min(top.Width, top.Height) / 2);
        Rect face = top.Grow(-EdgeWidth);
        if (face.IsEmpty)
            return;

        float faceRadius = MathF.Max(radius - EdgeWidth, 1);
        Paint matt = paint with { Shine = default };

        // The middles of the shadow and the edge are spared only where the face is sure to hide them.
        bool hidden = list.Opacity * Alpha >= 1 && Lip + EdgeWidth < radius;
        if (CastsShadow)
            DrawShadow(list, body, radius, hollow: hidden);
        if (EdgeWidth > 0 || Lip > 0)
            Layer(_slab, body, radius, Swatch.Edge, Swatch.Edge, hollow: hidden).Draw(list, matt);
        Layer(_slab, face, faceRadius, Swatch.Top, Swatch.Bottom).Draw(list, paint);
        DrawLight(list, face, faceRadius, matt);
    }

    // A fill starts as a bead rather than a sliver, so that it keeps to the round end of its track.
    Rect FilledPart()
    {
        Rect area = Node.Rect;
        float bead = MathF.Min(area.Width, area.Height) / MathF.Max(area.Width, area.Height);
        return Filled(area, Radius == Round ? MathF.Max(bead, FillAmount) : FillAmount);
    }

    void DrawLight(DrawList list, Rect face, float radius, in Paint paint)
    {
        if (Style == PlateStyle.Sunken)
        {
            Color shade = Color.Lerp(Swatch.Edge, Palette.Shadow, 0.25f).WithAlpha(InsetAlpha);
            Layer(_inset, face, radius, shade, shade, hollow: true).Draw(list, paint);
        }
        if (Style == PlateStyle.Glossy)
        {
            float margin = radius * 0.22f;
            Rect sheen = new Padding(margin, face.Height * 0.48f, margin, margin * 0.6f).Inside(face);
            float sheenRadius = MathF.Min(radius - margin, MathF.Min(sheen.Width, sheen.Height) / 2);
            Color light = Color.White.WithAlpha(SheenAlpha);
            if (!sheen.IsEmpty)
                Layer(_slab, sheen, sheenRadius, light, light.WithAlpha(SheenAlpha / 5)).Draw(list, paint);
        }
        if (Style is PlateStyle.Raised or PlateStyle.Glossy)
        {
            Color light = Color.White.WithAlpha(RimAlpha);
            Layer(_rim, face, radius, light, light, hollow: true).Draw(list, paint);
        }
    }

    void DrawShadow(DrawList list, Rect body, float radius, bool hollow)
    {
        float scale = MathF.Max(radius / ArtRadius, ShadowScale);
        Rect area = (body with { Y = body.Y - ShadowDrop }).Grow(ShadowArtMargin * scale);
        Color shade = Palette.Shadow.WithAlpha(ShadowAlpha * Alpha);
        new Patch(_shadow, area, shade, shade) { BorderScale = scale, Hollow = hollow }.Draw(list, default);
    }

    Patch Layer(Sprite sprite, Rect area, float radius, Color top, Color bottom, bool hollow = false)
    {
        float scale = radius / ArtRadius;
        return new(sprite, area.Grow(ArtMargin * scale), top * Color, bottom * Color)
        {
            BorderScale = scale,
            Hollow = hollow,
        };
    }
}
