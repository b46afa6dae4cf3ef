namespace PebbleNook.Events.ModuleKit.Atlases;

/// <summary>One folder of art under a name, as an asset that can be loaded by label.</summary>
public sealed record SpriteAtlas(string Name, string Folder)
{
    public Sprite? GetSprite(string spriteName) =>
        $"{Folder}/{spriteName}" is var name && Sprites.Exists(name) ? Sprites.Get(name) : null;
}
