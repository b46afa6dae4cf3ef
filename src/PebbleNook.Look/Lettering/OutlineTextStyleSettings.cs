namespace PebbleNook.Look.Lettering;

/// <summary>The presets that stand in for one which a text lacks.</summary>
public sealed class OutlineTextStyleSettings
{
    public OutlineStrokeLevelPreset? fallbackStrokeLevel = Strokes.Regular;
    public TextColorThemePreset? fallbackTheme = Strokes.ThemeOf(Palette.Navy);
    public bool logWarningOnFallback = true;

    public static OutlineTextStyleSettings Instance { get; } = new();
}
