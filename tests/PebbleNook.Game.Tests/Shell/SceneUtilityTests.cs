/*
 * Checks two small scene helpers: a coroutine wait that ignores the game's time scale, and a
 * component that holds a node's world rotation against its parent's.
 */
using System.Collections;
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Game.Tests.Shell;

public class SceneUtilityTests : StageTest
{
    [Fact]
    public void A_real_time_wait_runs_on_while_the_game_stands_still()
    {
        var owner = Spawn(new LockRotation());
        bool isDone = false;
        Time.Scale = 0;
        owner.Run(Waiting());

        // The checks at 0.9 and 1.1 seconds close in on the one-second wait from both sides.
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

    sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value of the dot
        /// product.
        /// </summary>
        public bool Equals(Quaternion x, Quaternion y) => MathF.Abs(Quaternion.Dot(x, y)) > 0.9999f;

        public int GetHashCode(Quaternion obj) => 0;
    }
}
