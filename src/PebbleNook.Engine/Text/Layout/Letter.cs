using PebbleNook.Engine.Text.Glyphs;

namespace PebbleNook.Engine.Text.Layout;

/// <summary>A character or an inline picture, with its style and its place. Lengths are shares of the label's font size.</summary>
struct Letter
{
    public const int LineBreak = '\n';
    public const int Picture = 0xFFFC;

    public int CodePoint;

    /// <summary>Where it stands in the label's text.</summary>
    public int SourceIndex;

    public Glyph? Glyph;
    public Sprite? Sprite;
    public LetterStyle Style;

    /// <summary>Extra room before it, from a space tag.</summary>
    public float Lead;
    public float Advance;

    /// <summary>The pen's place: x from the start of its line, y (negative) from the top of the text.</summary>
    public Vector2 Pen;
    public float LineWidth;

    public readonly bool IsBlank => CodePoint is ' ' or LineBreak;
}

/// <summary>What the tags in force do to a letter.</summary>
/// <param name="Color">Replaces the look's fill, or tints a picture.</param>
readonly record struct LetterStyle(TextLook Look, Color? Color, float Alpha, float Scale, float Rise);
