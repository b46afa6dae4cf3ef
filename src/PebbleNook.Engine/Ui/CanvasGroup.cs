namespace PebbleNook.Engine.Ui;

/// <summary>Fades, greys or locks everything on and below its node as one.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>How far its graphics are drained of colour, from 0 to 1.</summary>
    public float Grey { get; set; }

    /// <summary>Off, its controls still take presses but do not act on them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, presses pass through to what lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;
}
