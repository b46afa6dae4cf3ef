namespace PebbleNook.Look.Presses;

/// <summary>The side of the screen on which a button belongs.</summary>
public enum ButtonSide
{
    Left,
    Right,
}
