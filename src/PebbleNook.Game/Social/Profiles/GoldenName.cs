using PebbleNook.Look.Lettering;

namespace PebbleNook.Social.Profiles;

/// <summary>The look of a golden name, and the switch that a name label carries to wear it.</summary>
public static class GoldenName
{
    public static readonly TextLook Look = new()
    {
        Fill = Color.Hex(0xFFF3A0),
        FillBottom = Color.Hex(0xFFB01F),
        // The house lettering's outline and shadow, in the gold's own dark edge.
        OutlineWidth = 0.1f,
        OutlineColor = Color.Hex(0x8A4A00),
        ShadowOffset = new(0, -0.06f),
        ShadowColor = Color.Hex(0x8A4A00),
    };

    /// <summary>Lets a name label turn golden.</summary>
    public static Node Golden(this Node nameLabel) => nameLabel.With(new ChangeFontMaterial(Look));

    /// <summary>Switches the label's golden look on or off; a label without the switch stays as it is.</summary>
    public static void Show(Node nameLabel, bool golden)
    {
        if (nameLabel.Get<ChangeFontMaterial>() is not { } font)
            return;
        if (golden)
            font.Activate();
        else
            font.DeActivate();
    }
}
