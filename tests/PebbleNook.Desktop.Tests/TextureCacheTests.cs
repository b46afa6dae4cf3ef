using PebbleNook.Desktop.Graphics;
using PebbleNook.Desktop.Platform;
using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Tests;

/// <summary>What goes up to GL, read back level by level.</summary>
public sealed class TextureCacheTests : IDisposable
{
    readonly GameWindow _window = GameWindow.OpenHidden();
    readonly TextureCache _cache;

    public TextureCacheTests() => _cache = new TextureCache(_window.Gl);

    public void Dispose()
    {
        _cache.Dispose();
        _window.Dispose();
    }

    /// <summary>Sizes around the strips that a picture made again goes up in, with odd sides and single rows.</summary>
    static readonly (int Width, int Height)[] Sizes = [(37, 133), (8, 64), (5, 1), (1, 3)];

    [LinuxFact]
    public void APictureMadeAgainGoesUpAsTheSameLevelsAsOneHeldWhole()
    {
        foreach (var (width, height) in Sizes)
            AssertSameLevels(width, height);
    }

    void AssertSameLevels(int width, int height)
    {
        byte[] pixels =
        [
            .. Enumerable.Range(0, width * height * Texture.BytesPerPixel).Select(i => (byte)(i * 7 % 251)),
        ];
        var held = new Texture(width, height, [.. pixels]) { Mipmapped = true };
        var made = 0;
        var remade = new Texture(
            width,
            height,
            () =>
            {
                made++;
                return new MemoryStream(pixels);
            }
        )
        {
            Mipmapped = true,
        };

        var expected = Levels(held);
        Assert.Equal(expected, Levels(remade));
        Assert.Equal(1, made);
        Assert.Equal(pixels, expected[0]);
    }

    [LinuxFact]
    public void AFrameThatShowsANewScreenLetsGoOfPicturesMadeAgainThatItNoLongerShowsAndCollectsFirst()
    {
        var (title, titleMade) = Remade();
        var (backdrop, backdropMade) = Remade();
        Frame([title, backdrop], drawn: [title, backdrop]);

        // A popup's picture comes up: what is not shown stays, as it may be shown again soon.
        var popup = new Texture(64, 64);
        Frame([backdrop, popup], drawn: [popup]);
        Frame([title], drawn: [title]);
        Assert.Equal(1, titleMade());

        var collections = GC.CollectionCount(GC.MaxGeneration);
        // A screen of its own, of which nothing is drawn yet; the backdrop is shown but not drawn again, as nothing
        // over it changed.
        Frame([backdrop, new Texture(1536, 1536)], drawn: []);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);

        Frame([title, backdrop], drawn: [title, backdrop]);
        Assert.Equal(2, titleMade());
        Assert.Equal(1, backdropMade());
    }

    /// <summary>A frame that shows some textures and draws some of them.</summary>
    void Frame(Texture[] shown, Texture[] drawn)
    {
        var list = new DrawList();
        list.Begin(new Vector2(10, 10));
        foreach (var texture in shown)
            list.Picture(texture.Whole, new Rect(0, 0, 1, 1), Color.White);
        _cache.Show(list);
        foreach (var texture in drawn)
            _cache.Bind(texture, unit: 0);
        _cache.EndFrame();
    }

    /// <summary>A picture that can be made again, and how often it has been made.</summary>
    static (Texture Texture, Func<int> Made) Remade()
    {
        var made = 0;
        var texture = new Texture(
            2,
            2,
            () =>
            {
                made++;
                return new MemoryStream(new byte[2 * 2 * Texture.BytesPerPixel]);
            }
        )
        {
            Mipmapped = true,
        };
        return (texture, () => made);
    }

    List<byte[]> Levels(Texture texture)
    {
        var gl = _window.Gl;
        _cache.Bind(texture, unit: 0);
        var levels = new List<byte[]>();
        for (int level = 0, width = texture.Width, height = texture.Height; ; level++)
        {
            var pixels = new byte[width * height * Texture.BytesPerPixel];
            gl.GetTexImage(GLEnum.Texture2D, level, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
            levels.Add(pixels);
            if (width == 1 && height == 1)
                return levels;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
    }
}
