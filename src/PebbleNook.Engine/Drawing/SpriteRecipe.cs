namespace PebbleNook.Engine.Drawing;

/// <summary>A sprite's size in UI units and the way to its pixels, which any thread may take.</summary>
public sealed record SpriteRecipe(Vector2 Size, Func<Texture> Bake, Border Border = default);
