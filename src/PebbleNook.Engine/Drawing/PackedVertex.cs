using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Drawing;

/// <summary>A corner as the renderer takes it: on the screen, with its paint folded in.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct PackedVertex
{
    /// <summary>The slot of a vertex that has no texture.</summary>
    public const byte NoTexture = byte.MaxValue;

    public Vector2 Position;
    public Vector2 Uv;

    /// <summary>A distance field's edge and blur, or a shine's band position and strength.</summary>
    public Vector2 Effect;

    /// <summary>The tint, not premultiplied, red in the lowest byte.</summary>
    public uint Tint;

    public byte Slot;
    public byte Grey;
    public byte Additive;
    public byte Field;
}
