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
                return [.. Source];
            }
        );

        Assert.Equal(0, made);
        Assert.Equal(Source, texture.Pixels.ToArray());
        Assert.Equal(Source, texture.Pixels.ToArray());
        texture.Release();
        Assert.Equal(Source, texture.Pixels.ToArray());
        Assert.Equal(2, made);
    }

    [Fact]
    public void WrittenPixelsAreKeptThroughARelease()
    {
        var texture = new Texture(2, 1, () => [.. Source]);
        texture.Write(new PixelArea(1, 0, 1, 1), [9, 9, 9, 9]);
        texture.Release();
        Assert.Equal([1, 2, 3, 4, 9, 9, 9, 9], texture.Pixels.ToArray());

        var plain = new Texture(2, 1, [.. Source]);
        plain.Release();
        Assert.Equal(Source, plain.Pixels.ToArray());
    }

    [Fact]
    public void PixelsMadeAtAnotherSizeAreRefused() =>
        Assert.Throws<InvalidOperationException>(() => new Texture(2, 2, () => [.. Source]).Pixels.ToArray());
}
