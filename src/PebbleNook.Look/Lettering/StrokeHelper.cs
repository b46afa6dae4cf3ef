/*
 * Keeps a label's look in step with two presets, either of which may be missing. Building the node
 * and each setter lead to Apply, which remembers the label's first look and lays the presets on
 * that through OutlineMaterialCache. The cache also calls Apply after dropping the looks of an
 * edited preset, so that labels pick up new ones.
 */
namespace PebbleNook.Look.Lettering;

/// <summary>Dresses the label of its node with a stroke level and a colour theme.</summary>
public sealed class StrokeHelper(OutlineStrokeLevelPreset? strokeLevel, TextColorThemePreset? theme) : Component
{
    bool _warnedMissingStrokeLevel;
    bool _warnedMissingTheme;
    /// <summary>
    /// Taken once, at the first Apply that finds a label. Starting from label.Look each time would
    /// lay presets on an already dressed look.
    /// </summary>
    TextLook? _baseLook;

    public OutlineStrokeLevelPreset? StrokeLevelPreset { get; private set; } = strokeLevel;
    public TextColorThemePreset? ColorThemePreset { get; private set; } = theme;
    /// <summary>
    /// One preset is enough, as Combine fills in the other from the settings.
    /// </summary>
    public bool HasPresets => StrokeLevelPreset is not null || ColorThemePreset is not null;

    public static OutlineTextStyleSettings GetSettings() => OutlineTextStyleSettings.Instance;

    public void SetPresets(OutlineStrokeLevelPreset? strokeLevel, TextColorThemePreset? theme)
    {
        (StrokeLevelPreset, ColorThemePreset) = (strokeLevel, theme);
        // Must come before Apply, which may warn again about a preset that is still missing.
        ResetFallbackWarnings();
        Apply();
    }

    public void SetStrokeLevelPreset(OutlineStrokeLevelPreset? strokeLevel)
    {
        (StrokeLevelPreset, _warnedMissingStrokeLevel) = (strokeLevel, false);
        Apply();
    }

    public void SetColorThemePreset(TextColorThemePreset? theme)
    {
        (ColorThemePreset, _warnedMissingTheme) = (theme, false);
        Apply();
    }

    public void ResetFallbackWarnings() => _warnedMissingStrokeLevel = _warnedMissingTheme = false;

    public void Apply()
    {
        if (Node.Get<Label>() is not { } label)
            return;
        // The look that the label was made with is its font's own, on which the presets are laid.
        TextLook baseLook = _baseLook ??= label.Look;
        // With both presets null the label gets its first look back, and no fallback is used.
        label.Look = HasPresets ? Combine(baseLook) : baseLook;
    }

    // On being built and not on waking, so that a look which a layout sets afterwards is not lost.
    protected override void OnBuild() => Apply();

    TextLook Combine(TextLook baseLook)
    {
        OutlineTextStyleSettings settings = GetSettings();
        if (StrokeLevelPreset is null && settings.fallbackStrokeLevel is { } level)
            Warn($"Stroke Level Preset is missing → using fallback '{level.Name}'.", ref _warnedMissingStrokeLevel);
        if (ColorThemePreset is null && settings.fallbackTheme is { } colours)
            Warn($"Color Theme Preset is missing → using fallback '{colours.Name}'.", ref _warnedMissingTheme);
        OutlineStrokeLevelPreset? strokeLevel = StrokeLevelPreset ?? settings.fallbackStrokeLevel;
        TextColorThemePreset? theme = ColorThemePreset ?? settings.fallbackTheme;
        if (strokeLevel is null && theme is null)
        {
            Warn(
                "No stroke level or theme available (including fallbacks). Using font base material.",
                ref _warnedMissingStrokeLevel
            );
            return baseLook;
        }
        return OutlineMaterialCache.Get(strokeLevel, theme, baseLook);
    }

    void Warn(string message, ref bool warned)
    {
        // The flag stays unset while logging is off, so the warning can still appear once logging
        // is turned on.
        if (warned || !GetSettings().logWarningOnFallback)
            return;
        warned = true;
        Log.Warning($"[StrokeHelper] {Node.Name}: {message}");
    }
}
