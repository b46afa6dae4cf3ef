namespace PebbleNook.Look.Widgets;

/// <summary>How a plate catches the light.</summary>
public enum PlateStyle
{
    /// <summary>A light rim at the top.</summary>
    Raised,

    /// <summary>Raised, with a sheen over its upper half.</summary>
    Glossy,

    Flat,

    /// <summary>A hollow, shaded under its top edge.</summary>
    Sunken,
}
