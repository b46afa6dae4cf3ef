namespace PebbleNook.Engine.Drawing;

/// <summary>A piece of a texture by the coordinates of two corners; without a texture it is plain white.</summary>
public readonly record struct TextureRegion(Texture? Texture, Vector2 BottomLeft, Vector2 TopRight)
{
    public static TextureRegion White => default;

    /// <summary>The texture coordinate of a point, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 At(Vector2 share) => BottomLeft + (TopRight - BottomLeft) * share;

    public TextureRegion Slice(Vector2 from, Vector2 to) => new(Texture, At(from), At(to));
}
