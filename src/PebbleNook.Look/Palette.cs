namespace PebbleNook.Look;

/// <summary>Every colour that a layout may use.</summary>
public static class Palette
{
    /// <summary>The main action.</summary>
    public static readonly Swatch Green = new(0x8DF04A, 0x35B526, 0x1D7A1A);

    /// <summary>Ads, rewards and progress.</summary>
    public static readonly Swatch Orange = new(0xFFD23F, 0xFF9416, 0xA85A00);

    /// <summary>Frames and plain buttons.</summary>
    public static readonly Swatch Blue = new(0x58C4FF, 0x1E83F0, 0x124C9E);

    /// <summary>Titles and extra hard levels.</summary>
    public static readonly Swatch Violet = new(0xC983FF, 0x8A3FE6, 0x46187F);

    /// <summary>Closing, badges and super hard levels.</summary>
    public static readonly Swatch Red = new(0xFF6B6B, 0xE6283C, 0x8C0F22);

    /// <summary>Cards; text on it is <see cref="Ink"/>.</summary>
    public static readonly Swatch Cream = new(0xFFFBEE, 0xFFE3B0, 0xB9702B);

    /// <summary>Bars and trays.</summary>
    public static readonly Swatch Navy = new(0x3D46A8, 0x2A2F80, 0x191C55);

    /// <summary>What is switched off or locked.</summary>
    public static readonly Swatch Grey = new(0xCDD2DE, 0x9399AD, 0x565B70);

    /// <summary>Hollows and tiles on a cream card.</summary>
    public static readonly Swatch Sand = new(0xF2CF98, 0xF9DFB2, 0xD9A666);

    /// <summary>Hollows in a blue frame or a navy tray.</summary>
    public static readonly Swatch Night = new(0x1B1E5E, 0x2A2F80, 0x14164A);

    /// <summary>Savings and sweet offers.</summary>
    public static readonly Swatch Pink = new(0xFFA3D1, 0xF2509B, 0x96205A);

    /// <summary>Teams and cool offers.</summary>
    public static readonly Swatch Teal = new(0x5FF0DC, 0x14B0B4, 0x0A6470);

    /// <summary>The frame around an extra hard level.</summary>
    public static readonly Swatch Plum = new(0x7B3FD0, 0x4E2199, 0x2C0F5C);

    /// <summary>The frame around a super hard level.</summary>
    public static readonly Swatch Wine = new(0xB8284A, 0x7C1436, 0x4A0820);

    /// <summary>Speech bubbles, handles and text fields.</summary>
    public static readonly Swatch Snow = new(0xFFFFFF, 0xE3EDFF, 0x6F86BD);

    public static readonly Color White = Color.White;

    /// <summary>Text on cream, and the outline of white lettering on it.</summary>
    public static readonly Color Ink = Color.Hex(0x7A4312);

    /// <summary>Hints and small print on cream.</summary>
    public static readonly Color FadedInk = Color.Hex(0xB58650);

    /// <summary>Rays, glows and lettering that stands out.</summary>
    public static readonly Color Sunlight = Color.Hex(0xFFD84D);

    public static readonly Color Shadow = Color.Hex(0x0B0C30);
}
