/*
 * Holds a theme's colours and lays them over a look.
 */
namespace PebbleNook.Look.Lettering;

/// <summary>The colours of lettering's outline and drop shadow.</summary>
public sealed class TextColorThemePreset(string name)
{
    public Color outlineColor = Color.Hex(0x235923);
    public Color underlayColor = Color.Hex(0x375D37);

    public string Name => name;

    /// <summary>
    /// Runs before the stroke level's AppliedTo, which keeps this shadow colour or clears it.
    /// </summary>
    public TextLook AppliedTo(TextLook look) =>
        look with
        {
            Fill = Color.White,
            OutlineColor = outlineColor,
            ShadowColor = underlayColor,
        };
}
