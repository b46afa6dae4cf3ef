using System.Runtime.InteropServices;
using PebbleNook.Engine.Text.Glyphs;

namespace PebbleNook.Engine.Text.Layout;

/// <summary>Letters broken into lines. Lengths are shares of the font size, so one layout serves any size.</summary>
[NotCopied]
sealed class Paragraph
{
    public const float LineHeight = 1.2f;

    /// <summary>Puts capitals in the middle of their line, which is what looks centred on a button.</summary>
    const float Ascent = (LineHeight + Font.CapHeight) / 2;

    /// <summary>Lets a text fit the very width that it asked for, in spite of rounding.</summary>
    const float Tolerance = 1e-3f;

    /// <summary>Halvings of the range of widths that a balanced paragraph tries: about a hundredth of a letter.</summary>
    const int BalanceSteps = 12;

    readonly List<Letter> _letters = [];
    Source? _source;
    (float Width, float Spacing, bool Ellipsis, bool Balanced)? _arrangedFor;

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    /// <summary>The width of the longest line when none is wrapped.</summary>
    public float NaturalWidth { get; private set; }

    public Vector2 Size { get; private set; }

    /// <summary>A word was too long for a line of its own.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>What was last worked out from these letters, for the label to keep.</summary>
    public Memo<(float, float, bool), float> Height;

    /// <inheritdoc cref="Height"/>
    public Memo<(Vector2, float, float, bool), float> FittedSize;

    public void Read(Source source)
    {
        if (_source == source)
            return;
        (_source, _arrangedFor, Height, FittedSize) = (source, null, default, default);
        Parse(source);
        Arrange(float.PositiveInfinity, spacing: 1);
        NaturalWidth = Size.X;
    }

    /// <summary>
    /// Places the letters in lines of at most this width or, with an ellipsis, in one line cut short at it. Balanced,
    /// the lines are as narrow as they can be in as many lines, so that no last line holds a word or two alone.
    /// </summary>
    public void Arrange(float width, float spacing, bool ellipsis = false, bool balanced = false)
    {
        if (_arrangedFor == (width, spacing, ellipsis, balanced))
            return;
        if (_arrangedFor is { Ellipsis: true })
            Parse(_source!.Value);
        _arrangedFor = (width, spacing, ellipsis, balanced);
        if (ellipsis && NaturalWidth > width + Tolerance)
            CutShort(width);
        if (balanced && !ellipsis && float.IsFinite(width))
            width = BalancedWidth(width);

        (Size, BrokeWord) = (Vector2.Zero, false);
        for (var rest = Letters; !rest.IsEmpty; )
        {
            var count = CountOfLine(rest, ellipsis ? float.PositiveInfinity : width + Tolerance);
            Place(rest[..count], spacing);
            rest = rest[count..];
        }
    }

    void Parse(Source source)
    {
        _letters.Clear();
        new RichText(_letters, source.Look, source.FontSize).Read(source.Text, withTags: !source.Plain);
    }

    void CutShort(float width)
    {
        const int Ellipsis = '…';
        var dots = Font.Of(_source!.Value.Look.Weight)[Ellipsis];
        var (kept, used) = (0, dots.Advance);
        while (kept < _letters.Count - 1 && (used += _letters[kept].Lead + _letters[kept].Advance) <= width)
            kept++;
        var cut = _letters[kept];
        _letters[kept] = cut with
        {
            CodePoint = Ellipsis,
            Glyph = dots,
            Sprite = null,
            Advance = dots.Advance * cut.Style.Scale,
        };
        CollectionsMarshal.SetCount(_letters, kept + 1);
    }

    /// <summary>The narrowest width, down to a share of a letter, that breaks the letters into no more lines.</summary>
    float BalancedWidth(float width)
    {
        int lines = LineCount(width);
        if (lines <= 1)
            return width;
        var (narrow, wide) = (NaturalWidth / lines, width);
        for (var step = 0; step < BalanceSteps; step++)
        {
            var middle = (narrow + wide) / 2;
            (narrow, wide) = LineCount(middle) == lines ? (narrow, middle) : (middle, wide);
        }
        return wide;
    }

    /// <summary>How many lines the letters take at most this wide; a word that must be broken counts as too many.</summary>
    int LineCount(float width)
    {
        var (lines, broke) = (0, BrokeWord);
        BrokeWord = false;
        for (ReadOnlySpan<Letter> rest = Letters; !rest.IsEmpty; lines++)
            rest = rest[CountOfLine(rest, width + Tolerance)..];
        (lines, BrokeWord) = (BrokeWord ? int.MaxValue : lines, broke);
        return lines;
    }

    int CountOfLine(ReadOnlySpan<Letter> letters, float width)
    {
        var (used, wholeWords) = (0f, 0);
        for (var i = 0; i < letters.Length; i++)
        {
            ref readonly var letter = ref letters[i];
            if (letter.CodePoint == Letter.LineBreak)
                return i + 1;
            used += letter.Lead + letter.Advance;
            if (used > width && !letter.IsBlank && i > 0)
            {
                BrokeWord |= wholeWords == 0;
                return wholeWords > 0 ? wholeWords : i;
            }
            if (AllowsBreakAfter(letter.CodePoint))
                wholeWords = i + 1;
        }
        return letters.Length;
    }

    // Chinese and Japanese are written without blanks and may break anywhere. A record written out as text, such as a
    // saved state shown on a developer's page, breaks after the separators of its fields.
    static bool AllowsBreakAfter(int codePoint) =>
        codePoint is ' ' or '-' or '|' or ';' or ',' or (>= 0x2E80 and <= 0x9FFF);

    void Place(Span<Letter> line, float spacing)
    {
        var (x, width, scale) = (0f, 0f, 0f);
        foreach (ref var letter in line)
        {
            letter.Pen.X = x += letter.Lead;
            x += letter.Advance;
            scale = MathF.Max(scale, letter.Style.Scale);
            if (!letter.IsBlank)
                width = MathF.Max(width, x);
        }

        var top = Size.Y > 0 ? Size.Y + (spacing - 1) * LineHeight * scale : 0;
        foreach (ref var letter in line)
            (letter.Pen.Y, letter.LineWidth) = (letter.Style.Rise - top - Ascent * scale, width);
        Size = new(MathF.Max(Size.X, width), top + LineHeight * scale);
    }

    /// <summary>Everything that decides which letters there are.</summary>
    public readonly record struct Source(string Text, TextLook Look, float FontSize, bool Plain);

    /// <summary>A result, and what it was worked out for.</summary>
    public readonly record struct Memo<TKey, TValue>(TKey? Key, TValue Value)
        where TKey : struct;
}
