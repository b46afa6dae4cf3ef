namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The pictures of the pass's chests, by name.</summary>
public sealed class MissionPassSpriteManager
{
    public const string FileName = "MissionPassSpriteManager";

    /// <summary>Each picture's name and the sprite that draws it.</summary>
    public List<NamedSprite> _sprites = [];

    public Sprite? GetSpriteByName(string spriteName) =>
        _sprites.Find(entry => string.Equals(entry.name, spriteName, StringComparison.Ordinal))?.Sprite;

    public Sprite? GetSpriteChest() => _sprites.Count > 0 ? _sprites[0].Sprite : null;

    public sealed class NamedSprite
    {
        public string name = "";

        public string sprite = "";

        public Sprite? Sprite => sprite.Length > 0 ? Sprites.Get(sprite) : null;
    }
}
