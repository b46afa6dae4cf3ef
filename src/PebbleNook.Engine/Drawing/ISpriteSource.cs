namespace PebbleNook.Engine.Drawing;

/// <summary>A family of pictures that <see cref="Sprites"/> hands out. Its names are without the family's prefix.</summary>
public interface ISpriteSource
{
    IEnumerable<string> Names { get; }

    /// <summary>How to make that picture, or null if there is none. It must be quick, and so bake nothing.</summary>
    SpriteRecipe? Find(string name);
}
