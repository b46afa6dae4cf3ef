namespace PebbleNook.Engine.Drawing;

/// <summary>How a batch meets the shaped masks: each open mask owns one bit of the stencil.</summary>
/// <param name="Tested">The bits of the masks that the batch is drawn through.</param>
/// <param name="Expected">Which of those bits must be set; an inverse mask wants its bit clear.</param>
/// <param name="Written">When not 0, the batch shows nothing and is the shape of the mask with this bit.</param>
public readonly record struct MaskState(byte Tested, byte Expected, byte Written);
