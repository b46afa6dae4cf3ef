/*
 * Checks the smaller levels that MipLevels makes of a texture, first against means worked out by
 * hand, then by refreshing a written area and comparing with levels made from scratch. Level 1 is
 * the first halved one.
 */
namespace PebbleNook.Engine.Tests.Drawing;

public class MipLevelsTests
{
    [Fact]
    public void EachLevelIsTheRoundedMeanOfTheTwoByTwoAboveDownToOnePixel()
    {
        // Five by three: the odd last column and row are left out, as a level is half the size rounded down.
        byte[] pixels = [.. Enumerable.Range(0, 5 * 3 * Texture.BytesPerPixel).Select(i => (byte)(i * 7 % 251))];
        var texture = new Texture(5, 3, pixels);

        var mips = new MipLevels(texture);

        Assert.Equal(2, mips.Count);
        Assert.Equal((2, 1), (mips[1].Width, mips[1].Height));
        Assert.Equal((1, 1), (mips[2].Width, mips[2].Height));
        for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
        {
            int At(int x, int y) => pixels[texture.OffsetOf(x, y) + channel];
            // Adding 2 before the division rounds to the nearest: a sum of 5 gives 1 and a sum of
            // 6 gives 2.
            var second = (At(2, 0) + At(3, 0) + At(2, 1) + At(3, 1) + 2) / 4;
            Assert.Equal(second, mips[1].Pixels[Texture.BytesPerPixel + channel]);
            // Level 1 has a single row, so its two pixels each count twice in the mean of four.
            Assert.Equal((mips[1].Pixels[channel] * 2 + second * 2 + 2) / 4, mips[2].Pixels[channel]);
        }
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(13, 6, 9, 3)]
    [InlineData(31, 19, 1, 1)]
    public void ARefreshedAreaMatchesLevelsMadeAnew(int x, int y, int width, int height)
    {
        var texture = new Texture(32, 20);
        // Made before the write, so that only Refresh can bring the new pixels into these levels.
        var mips = new MipLevels(texture);
        var area = new PixelArea(x, y, width, height);

        texture.Write(area, Enumerable.Repeat((byte)200, width * height * Texture.BytesPerPixel).ToArray());
        mips.Refresh(texture, area);

        var anew = new MipLevels(texture);
        for (var level = 1; level <= mips.Count; level++)
            Assert.Equal(anew[level].Pixels, mips[level].Pixels);
        Assert.False(mips[1].Changed.IsEmpty);
    }
}
