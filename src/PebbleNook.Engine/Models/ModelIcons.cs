namespace PebbleNook.Engine.Models;

/// <summary>The icon of every kind, rendered from its model: the sprite "toys/duck" shows the kind "duck".</summary>
public sealed class ModelIcons : ISpriteSource
{
    public const string Prefix = "toys/";

    const int Side = 192;
    const int BakeVersion = 1;

    public IEnumerable<string> Names => ModelLibrary.Kinds;

    public SpriteRecipe? Find(string name) =>
        ModelLibrary.Contains(name) ? new(new Vector2(Side), () => Bake(name)) : null;

    static Texture Bake(string kind)
    {
        byte[] Render() => ModelPortrait.Render(ModelLibrary.Load(kind), Side, Quaternion.Identity);
        return new Texture(Side, Side, BakeCache.GetOrBake("icons", BakeVersion, ModelLibrary.SourceOf(kind), Render));
    }
}
