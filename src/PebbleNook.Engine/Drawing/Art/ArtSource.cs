using System.Collections.Concurrent;
using System.IO.Compression;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>The pictures of content/art: finds their files, and bakes them through the disk cache.</summary>
/// <param name="read">Gives a content file's text, or null if there is no such file.</param>
sealed class ArtSource(Func<string, string?> read) : ISpriteSource
{
    const int BakerVersion = 2;
    const string Folder = "art/";
    const string Extension = ".svg";

    /// <summary>Baked first, as they are on the screen first.</summary>
    static readonly string[] EarlyNames = ["app/icon", "app/splash", "kit/", "fx/", "hud/", "boosters/", "nook/"];

    readonly ConcurrentDictionary<string, Lock> _bakeGates = [];
    readonly Lazy<Hues> _hues = new(() => new Hues(read(Hues.File) ?? ""));

    public IEnumerable<string> Names => FileNames().SelectMany(file => Open(file)!.SpriteNames);

    public SpriteRecipe? Find(string name) =>
        Pick(name) is { } picture ? new SpriteRecipe(picture.Size, () => Unpack(name, picture), picture.Border) : null;

    /// <summary>Bakes every sprite that the cache lacks, the early ones first, until it is done or stopped.</summary>
    public void BakeAll(CancellationToken stop)
    {
        var early = Names.OrderBy(name => (uint)Array.FindIndex(EarlyNames, name.StartsWith));
        foreach (var name in early.TakeWhile(_ => !stop.IsCancellationRequested))
            Packed(name, Pick(name)!);
    }

    public IEnumerable<string> Problems() => FileNames().Select(ProblemOf).OfType<string>();

    static IEnumerable<string> FileNames() =>
        ContentFolder.List(Folder, "*" + Extension).Select(file => file[Folder.Length..^Extension.Length]);

    string? ProblemOf(string file)
    {
        try
        {
            foreach (var name in Open(file)!.SpriteNames)
                HouseStyle.Expand(Pick(name)!.Compose(Pick), _hues.Value);
            return null;
        }
        catch (ContentException broken)
        {
            return broken.Message;
        }
    }

    ArtFile? Open(string name) =>
        read(Folder + name + Extension) is { } text ? new ArtFile(name, Folder + name + Extension, text) : null;

    /// <summary>A sprite with the sprites placed in it put in, and its size in units; null if there is none.</summary>
    /// <exception cref="ContentException">One of its files is broken, or it places a sprite that there is not.</exception>
    public (XElement Composed, Vector2 Size)? Composed(string name) =>
        Pick(name) is { } picture ? (picture.Compose(Pick), picture.Size) : null;

    // A variant's name is its file's name, a dash and more; either half may have dashes of its own.
    ArtPicture? Pick(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal))
            return null;
        for (var end = name.Length; end > 0; end = name.LastIndexOf('-', end - 1))
        {
            if (Open(name[..end])?.Pick(name) is { } picture)
                return picture;
        }
        return null;
    }

    /// <summary>
    /// Bakes the picture now and unpacks it as it is read: the renderer sends a large picture up without holding it
    /// whole. Only the first reading uses the packed pixels baked here; a later one, if the renderer has dropped its
    /// copy, reads them from the disk cache again, so that a picture on the screen holds no pixels in main memory.
    /// </summary>
    Texture Unpack(string name, ArtPicture picture)
    {
        var (width, height) = picture.PixelSize;
        byte[]? baked = Packed(name, picture);
        return new Texture(width, height, Open) { Mipmapped = true, Repeats = picture.Tiles };

        Stream Open()
        {
            var packed = Interlocked.Exchange(ref baked, null) ?? Packed(name, picture);
            return new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        }
    }

    byte[] Packed(string name, ArtPicture picture)
    {
        var composed = picture.Compose(Pick);
        var source = $"{picture.PixelSize}{_hues.Value.Source}{composed}";

        // A frame that needs what is being prefetched waits for that bake instead of starting it over.
        lock (_bakeGates.GetOrAdd(name, _ => new Lock()))
            return BakeCache.GetOrBake("sprites", BakerVersion, source, () => Render(picture, composed));
    }

    /// <summary>A composed sprite as plain SVG, as it is baked, drawn at that size.</summary>
    public XElement Plain(XElement composed, float width, float height)
    {
        var plain = HouseStyle.Expand(composed, _hues.Value);
        plain.SetAttributeValue("width", width);
        plain.SetAttributeValue("height", height);
        plain.SetAttributeValue("preserveAspectRatio", "none");
        return plain;
    }

    byte[] Render(ArtPicture picture, XElement composed)
    {
        var (width, height) = picture.PixelSize;
        var plain = Plain(composed, width, height);

        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(
            svg.FromSvg(plain.ToString(SaveOptions.DisableFormatting))
                ?? throw composed.Mistake("This cannot be drawn.")
        );

        var packed = new MemoryStream();
        using (var packer = new ZLibStream(packed, CompressionLevel.Fastest))
            packer.Write(bitmap.GetPixelSpan());
        return packed.ToArray();
    }
}
