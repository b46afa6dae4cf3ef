/*
 * Checks the two vectors of a given length that lie at an angle to either side of a base
 * direction.
 */
using PebbleNook.Shell.Motion;

namespace PebbleNook.Game.Tests.Shell;

public class VectorUtilityTests
{
    /// <summary>
    /// The base's own length has no effect. Which side comes first varies: for (1, 0) it is the
    /// counterclockwise one, for (1, 1) the clockwise one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 90, 2, 0, 2, 0, -2)]
    [InlineData(0, 1, 0, 3, 0, 3, 0, 3)]
    [InlineData(0, -2, 60, 2, 1.7320508f, -1, -1.7320508f, -1)]
    [InlineData(-1, 0, 45, 400, -282.8427f, 282.8427f, -282.8427f, -282.8427f)]
    [InlineData(1, 1, 90, 1, 0.70710677f, -0.70710677f, -0.70710677f, 0.70710677f)]
    public void TheTwoDirectionsMakeTheAngleWithTheBaseOnEitherSide(
        float bx,
        float by,
        float angle,
        float length,
        float ax,
        float ay,
        float cx,
        float cy
    )
    {
        VectorUtility.GetDirectionVector(new(bx, by), 5, angle, length, out Vector3 one, out Vector3 other);

        Assert.Equal(ax, one.X, 0.001f);
        Assert.Equal(ay, one.Y, 0.001f);
        Assert.Equal(cx, other.X, 0.001f);
        Assert.Equal(cy, other.Y, 0.001f);
        Assert.Equal((5f, 5f), (one.Z, other.Z));
    }
}
