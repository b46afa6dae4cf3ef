namespace PebbleNook.Engine.Tests.Physics;

public class ConvexShapeTests
{
    /// <summary>Counts about a whole number of lanes, where the padding of the last ones could show.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(38)]
    public void ItsSupportIsThePointFurthestAlongTheDirection(int count)
    {
        var dice = new Random(count);
        Vector3 Anywhere() => new(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f);
        Vector3[] points = [.. Enumerable.Range(0, count).Select(_ => Anywhere())];
        var shape = new ConvexShape(points) { Scale = new Vector3(1, 2, 0.5f) };
        var scaled = points.Select(point => point * shape.Scale).ToArray();
        for (var i = 0; i < 500; i++)
        {
            var direction = Anywhere();
            shape.SupportMap(direction, out var support);

            Assert.Contains((Vector3)support, scaled);
            Assert.Equal(scaled.Max(point => Vector3.Dot(point, direction)), Vector3.Dot(support, direction), 5);
        }
    }

    /// <summary>Both ways of searching take the first of equally far points, so that a pile falls alike on every machine.</summary>
    [Theory]
    [InlineData(1, 0, 3)] // Ties in a later lane of the first eight and an earlier lane of the next eight.
    [InlineData(-1, 0, 0)] // Fourteen points tie.
    [InlineData(0, 1, 15)]
    public void OfEquallyFarPointsBothSearchesTakeTheFirst(float x, float y, int first)
    {
        Vector3[] points = [.. Enumerable.Range(0, 16).Select(i => i is 3 or 9 ? Vector3.UnitX : new(0, i * 0.01f, 0))];
        var shape = new ConvexShape(points);
        var direction = new Vector3(x, y, 0);

        Assert.Equal(first, shape.Furthest(direction));
        Assert.Equal(first, shape.FurthestByLanes(direction));
    }
}
