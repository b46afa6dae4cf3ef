namespace PebbleNook.Engine.Drawing;

/// <summary>A named picture whose size is known at once and whose pixels are made only when it is first drawn.</summary>
public sealed class Sprite(string name, Vector2 size, Func<TextureRegion> resolve, Border border = default)
{
    readonly Lazy<TextureRegion> _region = new(resolve);

    public Sprite(string name, Texture texture)
        : this(name, new Vector2(texture.Width, texture.Height), () => texture.Whole) { }

    public string Name => name;

    /// <summary>Its native size in UI units, whatever the density at which it is baked.</summary>
    public Vector2 Size => size;

    public Border Border => border;

    /// <summary>Its pixels. The first reader, on any thread, bakes them; so layout and logic must not ask.</summary>
    public TextureRegion Region => _region.Value;

    public override string ToString() => name;
}
