namespace PebbleNook.Look.Lettering;

/// <summary>How heavy the outline, drop shadow and glow of lettering are.</summary>
public sealed class OutlineStrokeLevelPreset(string name)
{
    // The outline's width is a share of the font size as it stands; these turn the other settings into such shares.
    const float DilateUnit = 0.04f;
    const float OffsetUnit = 0.14f;

    public bool enableOutline = true;
    public float outlineWidth = 0.11f;
    public float outlineSoftness;
    public float faceDilate = 0.12f;
    public bool enableUnderlay = true;
    public float underlayOffsetX;
    public float underlayOffsetY = -0.45f;
    public float underlayDilate = 0.06f;
    public float underlaySoftness;
    public bool enableGlow;
    public Color glowColor = Color.White;
    public float glowOuter = 0.05f;
    public float glowInner = 0.05f;
    public float glowPower = 0.75f;

    public string Name => name;

    public TextLook AppliedTo(TextLook look) =>
        look with
        {
            Dilate = faceDilate * DilateUnit,
            OutlineWidth = enableOutline ? outlineWidth : 0,
            OutlineSoftness = outlineSoftness,
            ShadowColor = enableUnderlay ? look.ShadowColor : Color.Clear,
            ShadowOffset = new Vector2(underlayOffsetX, underlayOffsetY) * OffsetUnit,
            ShadowDilate = underlayDilate * DilateUnit,
            ShadowSoftness = underlaySoftness,
            GlowColor = enableGlow ? glowColor.WithAlpha(glowColor.A * glowPower) : Color.Clear,
            GlowWidth = enableGlow ? glowOuter + glowInner : 0,
        };
}
