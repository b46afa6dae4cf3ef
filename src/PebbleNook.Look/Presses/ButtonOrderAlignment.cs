namespace PebbleNook.Look.Presses;

/// <summary>A tag that says where a button would like to stand among others.</summary>
public sealed class ButtonOrderAlignment(bool replaceable, int priority, ButtonSide buttonStartSide) : Component
{
    public bool Replaceable => replaceable;
    public int Priority => priority;
    public ButtonSide ButtonStartSide => buttonStartSide;
}
