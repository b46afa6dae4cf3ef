using System.Collections;
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Game.Tests.Shell;

public class SceneUtilityTests : StageTest
{
    [Theory]
    [InlineData(1, 0, 90, 2, 0, 2, 0, -2)]
    [InlineData(0, 1, 0, 3, 0, 3, 0, 3)]
    [InlineData(1, 1, 45, 1, 1, 0, 0, 1)]
    [InlineData(-1, 0, 45, 400, -282.8427f, 282.8427f, -282.8427f, -282.8427f)]
    public void The_two_directions_at_an_angle_lie_on_either_side_of_the_base(
        float baseX,
        float baseY,
        float angle,
        float magnitude,
        float ax,
        float ay,
        float bx,
        float by
    )
    {
        VectorUtility.GetDirectionVector(new(baseX, baseY), 7, angle, magnitude, out Vector3 a, out Vector3 b);

        Assert.Equal(new Vector3(ax, ay, 7), a, new VectorNear(1e-3f));
        Assert.Equal(new Vector3(bx, by, 7), b, new VectorNear(1e-3f));
    }

    [Fact]
    public void A_real_time_wait_runs_on_while_the_game_stands_still()
    {
        var owner = Spawn(new LockRotation());
        bool isDone = false;
        Time.Scale = 0;
        owner.Run(Waiting());

        Seconds(0.9f);
        Assert.False(isDone);
        Seconds(0.2f);
        Assert.True(isDone);

        IEnumerator Waiting()
        {
            yield return new WaitForSecondsReal(1);
            isDone = true;
        }
    }

    [Fact]
    public void A_locked_node_keeps_the_worlds_axes_under_a_turned_parent()
    {
        var locked = new Node("Locked") { new LockRotation() };
        Stage.Invoke(() => Root.Add(new Node("Turned") { locked }).Euler = new Vector3(30, 60, 10));
        Frames();

        Assert.Equal(Quaternion.Identity, locked.Rotation, new QuaternionNear());
    }

    sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }

    sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        public bool Equals(Quaternion x, Quaternion y) => MathF.Abs(Quaternion.Dot(x, y)) > 0.9999f;

        public int GetHashCode(Quaternion obj) => 0;
    }
}
