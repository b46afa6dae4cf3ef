/*
 * Maps a stroke's weight and colour to a stroke level and a theme. A weight must match an entry or
 * it takes the fallback level, while a colour takes the closest theme. The setters replace what
 * later lookups read.
 */
namespace PebbleNook.Look.Lettering;

/// <summary>Finds the presets nearest to a stroke as a design tool describes it, for importing designs.</summary>
public sealed class KeskStrokePresetMapper
{
    const float RelativeTolerance = 0.000001f;

    List<StrokeWeightEntry> strokeWeightEntries = [new(6, Strokes.Regular), new(9, Strokes.Heavy)];
    OutlineStrokeLevelPreset? fallbackStrokeLevel = Strokes.Regular;
    List<TextColorThemePreset?> themePresets =
    [
        .. new[] { Palette.Green, Palette.Orange, Palette.Blue, Palette.Violet, Palette.Red, Palette.Navy }.Select(
            Strokes.ThemeOf
        ),
    ];

    public static KeskStrokePresetMapper Instance { get; } = new();

    public static float ColorRgbSqrDistance(Color a, Color b) =>
        Vector3.DistanceSquared(new(a.R, a.G, a.B), new(b.R, b.G, b.B));

    public bool TryGetExactStrokeLevel(float weightPx, out OutlineStrokeLevelPreset? preset)
    {
        // Find gives a default entry, whose preset is null, when nothing matches, so the null test
        // covers a miss.
        preset = strokeWeightEntries
            .Find(entry => entry.preset is not null && AreClose(entry.keskStrokeWeightPx, weightPx))
            .preset;
        return preset is not null;
    }

    /// <summary>
    /// With the initial entries, 9 gives Heavy, but 8 matches none and takes the fallback Regular.
    /// </summary>
    public OutlineStrokeLevelPreset? ResolveStrokeLevel(float weightPx) =>
        TryGetExactStrokeLevel(weightPx, out OutlineStrokeLevelPreset? preset) ? preset : fallbackStrokeLevel;

    /// <summary>
    /// Alpha is ignored, and a list without themes gives null.
    /// </summary>
    public TextColorThemePreset? ResolveTheme(Color stroke) =>
        themePresets.OfType<TextColorThemePreset>().MinBy(theme => ColorRgbSqrDistance(theme.outlineColor, stroke));

    public void SetStrokeWeightEntries(List<StrokeWeightEntry>? entries) => strokeWeightEntries = entries ?? [];

    public void SetThemePresets(List<TextColorThemePreset?>? themes) => themePresets = themes ?? [];

    public void SetFallbackStrokeLevel(OutlineStrokeLevelPreset? preset) => fallbackStrokeLevel = preset;

    /// <summary>
    /// The floor of 8 epsilons lets 0 match 0, which the strict comparison would otherwise refuse;
    /// near 6 the tolerance is about 0.000006.
    /// </summary>
    static bool AreClose(float a, float b) =>
        MathF.Abs(a - b)
        < MathF.Max(RelativeTolerance * MathF.MaxMagnitude(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
