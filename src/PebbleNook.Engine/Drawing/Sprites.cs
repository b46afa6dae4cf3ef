using System.Collections.Concurrent;
using PebbleNook.Engine.Drawing.Art;

namespace PebbleNook.Engine.Drawing;

/// <summary>Every picture by name: "hud/heart" is content/art/hud/heart.svg. Pixels are baked when first drawn.</summary>
public static class Sprites
{
    const int PageSize = 1024;

    /// <summary>Keeps neighbours apart down to the mipmap of an eighth of the size.</summary>
    const int Gutter = 8;

    static readonly ArtSource Art = new(ContentFolder.TryReadText);
    static readonly ConcurrentDictionary<string, ISpriteSource> SourcesByPrefix = [];
    static readonly ConcurrentDictionary<string, Sprite> Known = [];
    static readonly Atlas Pages = new(PageSize, Gutter, mipmapped: true);
    static readonly Texture Nothing = new(1, 1);

    static Sprites() => Register(ModelIcons.Prefix, new ModelIcons());

    public static IEnumerable<string> Names =>
        Art.Names.Concat(SourcesByPrefix.SelectMany(source => source.Value.Names.Select(name => source.Key + name)));

    /// <summary>The sprite of that name. A wrong name logs an error, once, and gives a sprite that draws nothing.</summary>
    public static Sprite Get([Names(AssetKind.Sprite)] string name) => Known.GetOrAdd(name, Load);

    /// <exception cref="ContentException">Its file is broken.</exception>
    public static bool Exists(string name) => Find(name) is not null;

    /// <summary>Has another source answer for the names that start with a prefix, such as "toys/".</summary>
    public static void Register(string prefix, ISpriteSource source) => SourcesByPrefix[prefix] = source;

    /// <summary>Fills the disk cache with all art in the background, so that no screen waits for a bake later.</summary>
    public static void Prefetch() => Assets.Prefetch.Start("Sprite prefetch", Art.BakeAll, ThreadPriority.BelowNormal);

    /// <summary>
    /// Makes a sprite ready to draw on a worker thread, for a picture that the first frame shows: the frame that first
    /// draws it then finds it baked and placed, or waits for the worker rather than starting over.
    /// </summary>
    public static void Ready([Names(AssetKind.Sprite)] string name) =>
        ThreadPool.UnsafeQueueUserWorkItem(static name => Log.Guard(() => _ = Get(name).Region), name, false);

    /// <summary>A sprite's pixels on a texture of their own, for use outside the draw list.</summary>
    public static Texture Bake([Names(AssetKind.Sprite)] string name) =>
        Find(name)?.Bake() ?? throw new ArgumentException($"There is no sprite \"{name}\".", nameof(name));

    /// <summary>The mistakes in the art's files, each with its place.</summary>
    public static IEnumerable<string> Problems() => Art.Problems();

    static SpriteRecipe? Find(string name)
    {
        foreach (var (prefix, source) in SourcesByPrefix)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return source.Find(name[prefix.Length..]);
        }
        return Art.Find(name);
    }

    static Sprite Load(string name)
    {
        try
        {
            if (Find(name) is { } recipe)
                return new Sprite(name, recipe.Size, () => Place(recipe), recipe.Border);
            Log.Error($"There is no sprite \"{name}\".");
        }
        catch (ContentException broken)
        {
            Log.Exception(broken);
        }
        return new Sprite(name, Nothing);
    }

    static TextureRegion Place(SpriteRecipe recipe)
    {
        var picture = Nothing;
        Log.Guard(() => picture = recipe.Bake());
        var sharesPage = !picture.Repeats && Math.Max(picture.Width, picture.Height) <= PageSize / 2;
        return sharesPage ? Pages.Add(picture) : picture.Whole;
    }
}
