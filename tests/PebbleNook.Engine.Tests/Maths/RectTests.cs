using PebbleNook.Engine.Maths;

namespace PebbleNook.Engine.Tests.Maths;

public class RectTests
{
    // A label's letters under a tooltip's panel, as measured on a tablet: its intersection with the panel comes back
    // a rounding away from itself, so only a comparison of the edges tells that the panel holds it.
    static readonly Rect Letters = new(664.1177f, 759.4666f, 322.9646f, 46.93334f);
    static readonly Rect Panel = new(526.50934f, 677.19995f, 573.86664f, 379.7334f);

    [Fact]
    public void HoldsWhatLiesWithinItEvenWhereItsIntersectionRounds()
    {
        Assert.NotEqual(Letters, Panel.Intersect(Letters));
        Assert.True(Panel.Holds(Letters));
        Assert.True(Letters.Holds(Letters));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(0.5f, 0)]
    [InlineData(0, 0.5f)]
    public void DoesNotHoldWhatReachesPastAnEdge(float dx, float dy)
    {
        Assert.False(new Rect(0, 0, 10, 10).Holds(new Rect(dx, dy, 10, 10)));
    }
}
