namespace PebbleNook.Look.Lettering;

/// <summary>One shared look for each combination of a base look, a stroke level and a theme.</summary>
public static class OutlineMaterialCache
{
    static readonly Dictionary<Key, TextLook> Cache = [];

    public static TextLook Get(
        OutlineStrokeLevelPreset? strokeLevel,
        TextColorThemePreset? theme,
        TextLook baseMaterial
    )
    {
        if (strokeLevel is null && theme is null)
            return baseMaterial;
        var key = new Key(strokeLevel, theme, baseMaterial);
        if (Cache.TryGetValue(key, out TextLook? known))
            return known;
        TextLook named = baseMaterial with { Name = NameOf(strokeLevel, theme, baseMaterial) };
        TextLook themed = theme?.AppliedTo(named) ?? named;
        return Cache[key] = strokeLevel?.AppliedTo(themed) ?? themed;
    }

    /// <summary>"Base [Regular+Green]": the base look's name, then the presets', an absent one by what stands for it.</summary>
    public static string NameOf(
        OutlineStrokeLevelPreset? strokeLevel,
        TextColorThemePreset? theme,
        TextLook baseMaterial
    ) => $"{baseMaterial.Name} [{strokeLevel?.Name ?? "BaseStrokeLevel"}+{theme?.Name ?? "BaseTheme"}]";

    /// <summary>Brings every text that uses an edited preset up to date.</summary>
    public static void InvalidateStrokeLevel(OutlineStrokeLevelPreset strokeLevel) =>
        Remake(key => key.StrokeLevel == strokeLevel);

    /// <inheritdoc cref="InvalidateStrokeLevel"/>
    public static void InvalidateTheme(TextColorThemePreset theme) => Remake(key => key.Theme == theme);

    public static void ClearAll() => Cache.Clear();

    // Looks cannot change, so the texts are given new ones.
    static void Remake(Func<Key, bool> isStale)
    {
        foreach (Key key in Cache.Keys.Where(isStale).ToList())
            Cache.Remove(key);
        foreach (StrokeHelper helper in Stage.Current.Root.FindAll<StrokeHelper>(includeInactive: true))
            helper.Apply();
    }

    readonly record struct Key(OutlineStrokeLevelPreset? StrokeLevel, TextColorThemePreset? Theme, TextLook Base);
}
