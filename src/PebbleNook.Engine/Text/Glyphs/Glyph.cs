using SkiaSharp;

namespace PebbleNook.Engine.Text.Glyphs;

/// <summary>A character's shape. It is measured at once; its picture is made when it is first drawn.</summary>
sealed class Glyph
{
    static readonly Atlas Pages = new(pageSize: 1024, gutter: 1, mipmapped: false);

    readonly SKFont _font;
    readonly ushort _id;
    GlyphPicture? _picture;

    public Glyph(SKFont font, int codePoint)
    {
        (_font, _id) = (font, font.GetGlyph(codePoint));
        Advance = font.MeasureText([_id]) / DistanceField.PixelsPerEm;
    }

    /// <summary>How far the pen moves on, as a share of the font size.</summary>
    public float Advance { get; }

    public GlyphPicture Picture => _picture ??= Bake();

    GlyphPicture Bake()
    {
        using var outline = _font.GetGlyphPath(_id);
        if (outline is not { IsEmpty: false })
            return default;
        var (field, area) = DistanceField.Of(outline);
        return new GlyphPicture(Pages.Add(field), area);
    }
}

/// <summary>A glyph's distance field, and the area that it covers from the pen, in shares of the font size.</summary>
readonly record struct GlyphPicture(TextureRegion Field, Rect Area);
