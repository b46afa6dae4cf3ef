using System.Runtime.CompilerServices;

namespace PebbleNook.Engine.Drawing;

/// <summary>One step of a frame: a run of triangles for a single draw call, or a pass that is not flat.</summary>
public struct DrawBatch
{
    public const int MaxTextures = 4;

    public IDrawPass? Pass;
    public int FirstIndex;
    public int IndexCount;
    public Clip Clip;
    public MaskState Mask;
    public TextureSlots Textures;
    public int TextureCount;

    /// <summary>Something in it is grey, shines, is a distance field or fades at the clip's edge.</summary>
    public bool HasEffects;

    /// <summary>The stencil bits to clear before the batch is drawn.</summary>
    public byte ClearedMasks;

    /// <summary>Finds the texture's slot or gives it a free one; false when all are taken.</summary>
    internal bool TryBind(Texture? texture, out byte slot)
    {
        slot = PackedVertex.NoTexture;
        if (texture is null)
            return true;
        for (slot = 0; slot < TextureCount; slot++)
        {
            if (Textures[slot] == texture)
                return true;
        }
        if (TextureCount == MaxTextures)
            return false;
        Textures[TextureCount++] = texture;
        return true;
    }

    [InlineArray(MaxTextures)]
    public struct TextureSlots
    {
        Texture _first;
    }
}
