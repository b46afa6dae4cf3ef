using PebbleNook.Look.Lettering;

namespace PebbleNook.Look;

partial class Kit
{
    const float SmallestShare = 0.4f;
    const float LineHeightShare = 1.3f;

    /// <summary>Lettering shrinks rather than grow wider than the screen.</summary>
    const float WidestLine = 1000;

    /// <summary>Large white lettering with a heavy outline in the edge colour of what it stands on.</summary>
    public static Node Title(string term = "", float size = 80, Swatch? swatch = null) =>
        Line("Title", term, size).With(new StrokeHelper(Strokes.Heavy, Strokes.ThemeOf(swatch ?? Palette.Violet)));

    /// <summary>White lettering with an outline in the edge colour of what it stands on, or else navy.</summary>
    public static Node Heading(string term = "", float size = 60, Swatch? swatch = null) =>
        Line("Heading", term, size).With(new StrokeHelper(Strokes.Regular, Strokes.ThemeOf(swatch ?? Palette.Navy)));

    /// <summary>One line in ink, for cream.</summary>
    public static Node Caption(string term = "", float size = 44) => Line("Caption", term, size).Tinted(Palette.Ink);

    /// <summary>Sentences in ink, for cream; they wrap, and take the height that they need.</summary>
    public static Node Body(string term = "", float size = 44, float width = 730) =>
        Caption(term, size).Named("Body").Wrapped(width);

    /// <summary>Sentences in white, for frames and the shade; they wrap, and take the height that they need.</summary>
    public static Node Note(string term = "", float size = 44, float width = 780, Swatch? swatch = null) =>
        Heading(term, size, swatch).Named("Note").Wrapped(width);

    /// <summary>Gives outlined lettering the edge colour of another swatch.</summary>
    public static void Outline(Label label, Swatch swatch) =>
        label.Node.Require<StrokeHelper>().SetColorThemePreset(Strokes.ThemeOf(swatch));

    static Node Line(string name, string term, float size) =>
        new(name)
        {
            new Label
            {
                Term = term is "" ? null : term,
                FontSize = size,
                MinFontSize = size * SmallestShare,
            },
            new SizeFitter
            {
                Width = true,
                Height = true,
                Min = new(0, size * LineHeightShare),
                Max = new(WidestLine, float.MaxValue),
            },
        };
}
