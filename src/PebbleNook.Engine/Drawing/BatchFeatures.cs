namespace PebbleNook.Engine.Drawing;

/// <summary>What a batch asks of its shader, so that the renderer can pick the cheapest one that will do.</summary>
[Flags]
public enum BatchFeatures
{
    None = 0,
    Untextured = 1,
    Grey = 2,
    Shine = 4,
    Field = 8,
    SoftClip = 16,
    MaskShape = 32,
}
