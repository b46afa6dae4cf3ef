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
