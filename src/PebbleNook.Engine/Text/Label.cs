using System.Collections.Immutable;
using PebbleNook.Engine.Text.Glyphs;
using PebbleNook.Engine.Text.Layout;

namespace PebbleNook.Engine.Text;

/// <summary>Draws a text, or a term in the current language. It can be measured at any time, which bakes nothing.</summary>
public sealed class Label : Graphic, ILayoutSize
{
    const int FittingSteps = 8;

    /// <summary>The blank share of the font size above and below a text, which need not fit its rectangle.</summary>
    const float BlankMargins = 0.2f;

    Paragraph? _paragraph;
    string _text = "";
    string? _term;
    ImmutableDictionary<string, string> _parameters = [];

    /// <summary>Makes a text that code puts together from terms, in the current language; null for none.</summary>
    Func<string>? _compose;

    /// <summary>The language that the term was last looked up in; null when it must be looked up again.</summary>
    string? _language;

    public Label() { }

    public Label(string text) => Text = text;

    /// <summary>
    /// The text with its tags. Setting it ends the binding to a <see cref="Term"/> or to <see cref="Compose"/>: a text
    /// set here stays as it is in every language.
    /// </summary>
    public string Text
    {
        get
        {
            if (_language != Terms.Language && (_term is not null || _compose is not null))
                (_text, _language) = (_term is not null ? Translate(_term) : _compose!(), Terms.Language);
            return _text;
        }
        set => (_text, _term, _compose) = (value, null, null);
    }

    /// <summary>The key of the term to show, which then follows the language.</summary>
    public string? Term
    {
        get => _term;
        set => (_term, _compose, _language) = (value, null, null);
    }

    /// <summary>Written after the term.</summary>
    public string TermSuffix
    {
        get;
        set => (field, _language) = (value, null);
    } = "";

    public TextLook Look { get; set; } = TextLook.Plain;

    public float FontSize { get; set; } = 48;

    /// <summary>Above 0, a text that does not fit its rectangle shrinks, as far as this size.</summary>
    public float MinFontSize { get; set; }

    /// <summary>The largest size that its group lets it have, or null outside a group.</summary>
    public float? SharedFontSize { get; set; }

    public bool Wrap { get; set; }

    /// <summary>With <see cref="Wrap"/>, the lines are made even, so that no word or two stand alone on the last.</summary>
    public bool Balanced { get; set; }

    /// <summary>Without <see cref="Wrap"/>, cuts a text that is still too wide short with "…".</summary>
    public bool Ellipsis { get; set; }

    /// <summary>Where the text sits in the rectangle: see <see cref="Align"/>.</summary>
    public Vector2 Alignment { get; set; } = Align.Center;

    public float LineSpacing { get; set; } = 1;

    /// <summary>Shows tags as they are written: for whatever a player has typed.</summary>
    public bool Plain { get; set; }

    /// <summary>Only so many characters are drawn, each where it stands in the whole text.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    public int CharacterCount => Whole.Letters.Length;

    /// <summary>The text as it reads, without tags and pictures.</summary>
    public string ShownText =>
        string.Concat(
            Whole
                .Letters.ToArray()
                .Where(letter => letter.Sprite is null)
                .Select(letter => char.ConvertFromUtf32(letter.CodePoint))
        );

    public float PreferredWidth => Content.NaturalWidth * FontSize;

    public float PreferredHeight
    {
        get
        {
            var (content, width) = (Content, Node.Size.X);
            if (content.Height.Key != (width, LineSpacing, Wrap))
                content.Height = new((width, LineSpacing, Wrap), Arranged(FontSize).Size.Y * FontSize);
            return content.Height.Value;
        }
    }

    /// <summary>
    /// The size at which it is drawn: <see cref="FontSize"/>, unless it has had to shrink or its
    /// <see cref="TextSizeGroup"/> draws every label of the group smaller.
    /// </summary>
    public float FittedFontSize => MathF.Min(OwnFittedFontSize, SharedFontSize ?? float.MaxValue);

    /// <summary>The size at which it fits by itself.</summary>
    public float OwnFittedFontSize
    {
        get
        {
            var (content, key) = (Content, (Node.Size, MinFontSize, LineSpacing, Wrap));
            if (content.FittedSize.Key != key)
                content.FittedSize = new(key, LargestFittingSize());
            return content.FittedSize.Value;
        }
    }

    /// <summary>
    /// Whether the text, at the size it is drawn, runs out of its rectangle or breaks a word, so that it reads cut or
    /// over its neighbours. A text that is cut short with "…" on purpose does not count.
    /// </summary>
    public bool Overflows => !(Ellipsis && !Wrap) && !Fits(FittedFontSize);

    /// <summary>Where its letters stand, in the node's own space, at the size at which it is drawn.</summary>
    public Rect TextArea
    {
        get
        {
            var (area, size) = (Node.Rect, FittedFontSize);
            var content = Arranged(size, Ellipsis && !Wrap);
            var drawn = new Vector2(content.Size.X, content.Size.Y) * size;
            var inked = drawn - new Vector2(0, BlankMargins * size);
            return new(area.Min + (area.Size - drawn) * Alignment + new Vector2(0, BlankMargins * size / 2), inked);
        }
    }

    Paragraph Content
    {
        get
        {
            _paragraph ??= new Paragraph();
            _paragraph.Read(new(Text, Look, FontSize, Plain));
            return _paragraph;
        }
    }

    /// <summary>The content with no letter cut off.</summary>
    Paragraph Whole => Arranged(FittedFontSize);

    /// <summary>Opens the fonts on a spare core, ahead of the first text that is measured.</summary>
    public static void PrefetchFonts() => Glyphs.Font.Prefetch();

    /// <summary>Fills the term's "{[NAME]}", in this language and any other.</summary>
    public Label SetParameter(string name, object value)
    {
        (_parameters, _language) = (_parameters.SetItem(name, Terms.Format(value)), null);
        return this;
    }

    /// <summary>Shows that term, with those parameters and no suffix, in this language and any other.</summary>
    public Label ShowTerm(string term, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        var values = ImmutableDictionary.CreateBuilder<string, string>();
        foreach (var (name, value) in parameters)
            values[name] = Terms.Format(value);
        (_parameters, TermSuffix, Term) = (values.ToImmutable(), "", term);
        return this;
    }

    /// <summary>
    /// Shows a text that code puts together from terms and values, made again whenever the language changes; for one
    /// term alone, <see cref="ShowTerm"/> is enough.
    /// </summary>
    public Label Compose(Func<string> make)
    {
        (_term, _compose, _language) = (null, make, null);
        return this;
    }

    /// <summary>The x, in the node's own space, of a caret that stands before this index of <see cref="Text"/>.</summary>
    public float CaretX(int index)
    {
        var size = FittedFontSize;
        var (area, x) = (Node.Rect, 0f);
        foreach (ref readonly var letter in Arranged(size).Letters)
        {
            x = letter.Pen.X - letter.LineWidth * Alignment.X;
            if (letter.SourceIndex >= index)
                break;
            x += letter.Advance;
        }
        return area.X + area.Width * Alignment.X + x * size;
    }

    protected override void Draw(DrawList list, in Paint paint)
    {
        var (anchor, size, content, count) = Placed();
        new LetterPainter(list, paint, Color, anchor, Alignment.X, size).Draw(content.Letters[..count]);
    }

    /// <summary>How tall a capital letter is drawn, in the node's own space.</summary>
    public float LetterHeight => Font.CapHeight * FittedFontSize;

    /// <summary>
    /// The box of each letter's shape as it is drawn, in the node's own space, without its outline or shadow: what a
    /// thing laid over the text hides of it.
    /// </summary>
    public List<Rect> LetterBoxes()
    {
        var (anchor, size, content, count) = Placed();
        var reach = new Vector2(DistanceField.Reach);
        List<Rect> boxes = [];
        foreach (ref readonly var letter in content.Letters[..count])
        {
            if (letter.Glyph is not { } glyph || letter.IsBlank || letter.Style.Alpha <= 0)
                continue;
            var shape = glyph.Picture.Area;
            if (shape.IsEmpty)
                continue;
            var pen = anchor + (letter.Pen - new Vector2(letter.LineWidth * Alignment.X, 0)) * size;
            var em = size * letter.Style.Scale;
            boxes.Add(new Rect(pen + (shape.Min + reach) * em, (shape.Size - 2 * reach) * em));
        }
        return boxes;
    }

    /// <summary>The point at the top of the text that its lines are aligned to, the size drawn, and how many letters show.</summary>
    (Vector2 Anchor, float Size, Paragraph Content, int Count) Placed()
    {
        var (area, size) = (Node.Rect, FittedFontSize);
        var content = Arranged(size, Ellipsis && !Wrap);
        var anchor = area.Min + area.Size * Alignment + new Vector2(0, content.Size.Y * size * (1 - Alignment.Y));
        return (anchor, size, content, Math.Clamp(VisibleCharacters, 0, content.Letters.Length));
    }

    string Translate(string term) =>
        Terms.Get(term, [.. _parameters.Select(parameter => (parameter.Key, (object)parameter.Value))]) + TermSuffix;

    Paragraph Arranged(float size, bool ellipsis = false)
    {
        var (content, width) = (Content, Node.Size.X);
        content.Arrange(
            (Wrap || ellipsis) && width > 0 ? width / size : float.PositiveInfinity,
            LineSpacing,
            ellipsis,
            balanced: Balanced && Wrap
        );
        return content;
    }

    float LargestFittingSize()
    {
        if (MinFontSize <= 0 || MinFontSize >= FontSize || Fits(FontSize))
            return FontSize;
        var (fitting, tooLarge) = (MinFontSize, FontSize);
        for (var step = 0; step < FittingSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = Fits(middle) ? (middle, tooLarge) : (fitting, middle);
        }
        return fitting;
    }

    // A side of no length has not been given and does not bind.
    bool Fits(float size)
    {
        const float Slack = 0.1f;
        var (content, room) = (Arranged(size), Node.Size);
        return !content.BrokeWord
            && (room.X <= 0 || content.Size.X * size <= room.X + Slack)
            && (room.Y <= 0 || (content.Size.Y - BlankMargins) * size <= room.Y + Slack);
    }
}
