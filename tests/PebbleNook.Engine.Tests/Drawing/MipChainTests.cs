/*
 * Checks that MipChain, which walks through the smaller levels of a texture one at a time, gives
 * the same sizes and pixels as MipLevels, which keeps them all. The sizes include odd ones and
 * single columns.
 */
namespace PebbleNook.Engine.Tests.Drawing;

public class MipChainTests
{
    [Theory]
    [InlineData(5, 3)]
    [InlineData(1, 6)]
    [InlineData(32, 20)]
    [InlineData(1, 1)]
    public void EachLevelIsTheOneThatKeptLevelsHold(int width, int height)
    {
        byte[] pixels =
        [
            .. Enumerable.Range(0, width * height * Texture.BytesPerPixel).Select(i => (byte)(i * 7 % 251)),
        ];
        var texture = new Texture(width, height, pixels);
        var kept = new MipLevels(texture);

        // Twice, so that the second chain borrows buffers that still hold the first one's pixels.
        for (var run = 0; run < 2; run++)
        {
            var chain = new MipChain(texture);
            var levels = 0;
            while (chain.MoveNext())
            {
                levels++;
                Assert.Equal(levels, chain.Level);
                Assert.Equal((kept[levels].Width, kept[levels].Height), (chain.Width, chain.Height));
                Assert.Equal(kept[levels].Pixels, chain.Pixels.ToArray());
            }
            chain.Dispose();
            // Needed besides the checks in the loop, which would all pass if the chain ended too
            // early.
            Assert.Equal(kept.Count, levels);
        }
    }
}
