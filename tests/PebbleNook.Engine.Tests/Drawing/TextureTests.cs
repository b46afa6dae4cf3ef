/*
 * Checks when a Texture makes, holds and lets go of its pixels. One built with a function makes
 * them on demand and can do so again after Release, while one built from an array or written to
 * must keep them. The counters in the makers show how often that happens.
 */
namespace PebbleNook.Engine.Tests.Drawing;

public class TextureTests
{
    static readonly byte[] Source = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void APictureThatCanBeMadeAgainIsMadeAgainAfterItIsReleased()
    {
        var made = 0;
        var texture = new Texture(
            2,
            1,
            () =>
            {
                made++;
                return new MemoryStream(Source);
            }
        );

        // Building the texture makes nothing; the first read does, the second uses what is held,
        // and the read after the release makes them once more.
        Assert.Equal(0, made);
        Assert.Equal(Source, texture.Pixels.ToArray());
        Assert.Equal(Source, texture.Pixels.ToArray());
        texture.Release();
        Assert.Equal(Source, texture.Pixels.ToArray());
        Assert.Equal(2, made);
    }

    [Fact]
    public void APictureThatHoldsNoPixelsLendsThemWithoutKeepingThem()
    {
        var made = 0;
        var texture = new Texture(
            2,
            1,
            () =>
            {
                made++;
                return new MemoryStream(Source);
            }
        );
        byte[] Lent()
        {
            byte[] copy = [];
            // Copied within the call, as the pixels are only lent for its duration.
            texture.Lend(0, (pixels, _) => copy = pixels.ToArray());
            return copy;
        }

        Assert.Equal(Source, Lent());
        Assert.Equal(Source, Lent());
        Assert.Equal(2, made);

        // Once read, they are held, and lent from there.
        _ = texture.Pixels;
        Assert.Equal(Source, Lent());
        Assert.Equal(3, made);
        // There is nothing to open while the pixels are held.
        Assert.Null(texture.OpenMade());
    }

    [Fact]
    public void WrittenPixelsAreKeptThroughARelease()
    {
        var texture = new Texture(2, 1, () => new MemoryStream(Source));
        // Writes the second pixel only, so the first must still come from the maker.
        texture.Write(new PixelArea(1, 0, 1, 1), [9, 9, 9, 9]);
        texture.Release();
        Assert.Equal([1, 2, 3, 4, 9, 9, 9, 9], texture.Pixels.ToArray());

        var plain = new Texture(2, 1, [.. Source]);
        plain.Release();
        Assert.Equal(Source, plain.Pixels.ToArray());
    }

    /// <summary>
    /// The maker gives 8 bytes, while 2 x 2 needs 16 and 1 x 1 needs 4, so both too few and too
    /// many are refused, once the pixels are read.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void PixelsMadeAtAnotherSizeAreRefused(int width, int height) =>
        Assert.Throws<InvalidOperationException>(() =>
            new Texture(width, height, () => new MemoryStream(Source)).Pixels.ToArray()
        );
}
