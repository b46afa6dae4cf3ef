using PebbleNook.Engine.Text.Glyphs;

namespace PebbleNook.Engine.Text.Layout;

/// <summary>Draws placed letters a layer at a time, so that no letter's outline covers its neighbour's face.</summary>
/// <param name="anchor">The point at the top of the text that every line is aligned to.</param>
/// <param name="alignment">The share of each line that lies left of the anchor.</param>
readonly ref struct LetterPainter(DrawList list, Paint paint, Color tint, Vector2 anchor, float alignment, float size)
{
    /// <summary>The furthest that a layer may reach, which leaves some of the field for its smooth edge.</summary>
    const float MaxReach = DistanceField.Reach * 0.88f;

    /// <summary>Room around a layer for that edge, as a share of the font size.</summary>
    const float EdgeRoom = 0.06f;

    enum Layer
    {
        Glow,
        Shadow,
        Outline,
        Face,
    }

    public void Draw(ReadOnlySpan<Letter> letters)
    {
        foreach (ref readonly var letter in letters)
        {
            if (letter.Sprite is { } sprite)
                DrawPicture(letter, sprite);
        }
        for (var layer = Layer.Glow; layer <= Layer.Face; layer++)
        {
            foreach (ref readonly var letter in letters)
            {
                if (letter.Glyph is { } glyph && letter.Style.Alpha > 0 && !letter.IsBlank)
                    DrawLayer(letter, glyph.Picture, layer);
            }
        }
    }

    Vector2 PenOf(in Letter letter) => anchor + (letter.Pen - new Vector2(letter.LineWidth * alignment, 0)) * size;

    void DrawPicture(in Letter letter, Sprite sprite)
    {
        var em = size * letter.Style.Scale;
        var corner = PenOf(letter) + new Vector2(0, (Font.CapHeight - RichText.PictureHeight) / 2 * em);
        var color = letter.Style.Color ?? Color.White;
        var area = new Rect(corner, new Vector2(letter.Advance * size, RichText.PictureHeight * em));
        list.Picture(sprite.Region, area, color.WithAlpha(color.A * tint.A), paint);
    }

    void DrawLayer(in Letter letter, in GlyphPicture picture, Layer layer)
    {
        var look = letter.Style.Look;
        var outlined = look.Dilate + look.OutlineWidth;
        var (color, reach, softness, offset) = layer switch
        {
            Layer.Glow => (look.GlowColor, outlined + look.GlowWidth / 2, look.GlowWidth / 2, Vector2.Zero),
            Layer.Shadow => (look.ShadowColor, outlined + look.ShadowDilate, look.ShadowSoftness, look.ShadowOffset),
            Layer.Outline => (
                look.OutlineWidth > 0 ? look.OutlineColor : Color.Clear,
                outlined,
                look.OutlineSoftness,
                Vector2.Zero
            ),
            _ => (letter.Style.Color ?? look.Fill * tint.WithAlpha(1), look.Dilate, 0, Vector2.Zero),
        };
        if (color.A <= 0 || picture.Area.IsEmpty)
            return;
        reach = MathF.Min(reach, MaxReach);
        softness = MathF.Min(softness, MaxReach - reach);

        // The dark layers show through a fading face and through each other, so they fade faster.
        var alpha = tint.A * letter.Style.Alpha * (letter.Style.Color?.A ?? 1);
        if (layer != Layer.Face)
            alpha *= alpha * list.Opacity;

        var unused = new Vector2(MathF.Max(0, DistanceField.Reach - reach - softness - EdgeRoom));
        var area = new Rect(picture.Area.Min + unused, picture.Area.Size - 2 * unused);
        var (top, bottom) = (color, color);
        if (layer == Layer.Face && letter.Style.Color is null && look.FillBottom is { } foot)
        {
            foot *= tint.WithAlpha(1);
            top = Color.Lerp(foot, color, MathEx.Clamp01(area.Max.Y / Font.CapHeight));
            bottom = Color.Lerp(foot, color, MathEx.Clamp01(area.Y / Font.CapHeight));
        }

        var em = size * letter.Style.Scale;
        list.Gradient(
            picture.Field.Slice(unused / picture.Area.Size, Vector2.One - unused / picture.Area.Size),
            new Rect(PenOf(letter) + (area.Min + offset) * em, area.Size * em),
            top.WithAlpha(top.A * alpha),
            bottom.WithAlpha(bottom.A * alpha),
            paint with
            {
                FieldEdge = DistanceField.ValueAt(reach),
                FieldBlur = softness / (2 * DistanceField.Reach),
            }
        );
    }
}
