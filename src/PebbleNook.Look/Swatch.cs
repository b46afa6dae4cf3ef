namespace PebbleNook.Look;

/// <summary>One colour of the game's look: a gradient, and the dark shade of its edge, lip and lettering outline.</summary>
public sealed record Swatch(Color Top, Color Bottom, Color Edge)
{
    public Swatch(uint top, uint bottom, uint edge)
        : this(Color.Hex(top), Color.Hex(bottom), Color.Hex(edge)) { }
}
