namespace PebbleNook.Look.Lettering;

/// <summary>The game's own stroke levels and themes, and the looks that rich text asks for by name.</summary>
public static class Strokes
{
    public static readonly OutlineStrokeLevelPreset Regular = new("Regular") { outlineWidth = 0.1f };
    public static readonly OutlineStrokeLevelPreset Heavy = new("Heavy") { underlayOffsetY = -0.55f };

    static readonly Dictionary<Color, TextColorThemePreset> Themes = [];

    /// <summary>The look that a count format asks for on a cream plate: white, with the ink round it, as the plate's own edge is too light.</summary>
    public const string CountOnCream = "Count-Cream";

    static Strokes()
    {
        TextLook.Register("Headline-Regular SDF-S-Outline-DarkGrey", LookOf(Palette.Grey));
        TextLook.Register("Headline-Regular SDF-S-Outline-Green", LookOf(Palette.Green));
        TextLook.Register("Headline-Regular SDF Material-Shadow-TitleDarkGrey", LookOf(Palette.Grey, Heavy));
        TextLook.Register(CountOnCream, LookOf(Palette.Cream));
    }

    /// <summary>The theme for white lettering that stands on a swatch.</summary>
    public static TextColorThemePreset ThemeOf(Swatch swatch)
    {
        // The edges of the pale swatches are too light to set white off.
        Color edge = swatch == Palette.Cream || swatch == Palette.Sand ? Palette.Ink : swatch.Edge;
        if (!Themes.TryGetValue(edge, out TextColorThemePreset? theme))
            Themes[edge] = theme = new(edge.ToHex()) { outlineColor = edge, underlayColor = edge };
        return theme;
    }

    public static TextLook LookOf(Swatch swatch, OutlineStrokeLevelPreset? strokeLevel = null) =>
        OutlineMaterialCache.Get(strokeLevel ?? Regular, ThemeOf(swatch), TextLook.Plain);
}
