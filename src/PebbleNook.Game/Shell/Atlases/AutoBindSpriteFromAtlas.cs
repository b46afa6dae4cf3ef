namespace PebbleNook.Shell.Atlases;

/// <summary>Swaps its image's placeholder for an atlas's sprite as soon as that atlas is loaded.</summary>
/// <param name="spriteName">Without one, the placeholder's own name is looked up.</param>
public sealed class AutoBindSpriteFromAtlas(string atlasName, string? spriteName = null) : Component
{
    Image _image = null!;

    public void TryAssignSprite() =>
        _image.Sprite = SpriteAtlasAssetRefManager.Instance?.GetSprite(atlasName, spriteName ?? "") ?? _image.Sprite;

    public void OnAtlasLoaded(string loadedAtlasName)
    {
        if (loadedAtlasName == atlasName)
            TryAssignSprite();
    }

    protected override void OnWake()
    {
        _image = Node.Require<Image>();
        spriteName ??= Path.GetFileName(_image.Sprite?.Name);
    }

    protected override void OnEnable()
    {
        SpriteAtlasAssetRefManager.Instance?.AtlasLoaded += OnAtlasLoaded;
        TryAssignSprite();
    }

    protected override void OnDisable() => SpriteAtlasAssetRefManager.Instance?.AtlasLoaded -= OnAtlasLoaded;
}
