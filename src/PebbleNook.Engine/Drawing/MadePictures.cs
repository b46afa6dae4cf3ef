using System.Collections.Concurrent;

namespace PebbleNook.Engine.Drawing;

/// <summary>
/// Pictures that the game gets while it runs, such as a player's downloaded portrait, under names of the prefix
/// "made/". A name keeps the first picture given for it, since a sprite once drawn keeps its pixels.
/// </summary>
public static class MadePictures
{
    public const string Prefix = "made/";

    static readonly Source Pictures = new();

    static MadePictures() => Sprites.Register(Prefix, Pictures);

    /// <summary>Keeps the picture and answers the sprite name that draws it.</summary>
    public static string Add(string name, Texture picture)
    {
        Pictures.Textures.TryAdd(name, picture);
        return Prefix + name;
    }

    public static bool Has(string name) => Pictures.Textures.ContainsKey(name);

    sealed class Source : ISpriteSource
    {
        public readonly ConcurrentDictionary<string, Texture> Textures = [];

        public IEnumerable<string> Names => Textures.Keys;

        public SpriteRecipe? Find(string name) =>
            Textures.TryGetValue(name, out Texture? picture)
                ? new SpriteRecipe(new(picture.Width, picture.Height), () => picture)
                : null;
    }
}
