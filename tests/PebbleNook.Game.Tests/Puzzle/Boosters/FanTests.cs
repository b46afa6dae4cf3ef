/*
 * Fires the fan fifty times in a running level and checks that no loose toy was blown past the
 * limits, fell through the floor or got lost.
 */
using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Game.Tests.Puzzle.Boosters;

public sealed class FanTests : LevelTest
{
    /// <summary>
    /// Fifty gusts of 1.6 s take 80 s, which this clock outlasts by far.
    /// </summary>
    public FanTests() => Enter(time: 500);

    [Fact]
    public void Fifty_gusts_leave_every_toy_inside_the_walls()
    {
        for (int use = 0; use < 50; use++)
        {
            Stage.Invoke(() => BoosterManager.I.OnShuffle());
            Seconds(1.6f);
        }
        Seconds(3);

        var outside = Level
            .DragableObjects.Where(toy => !toy.IsInBox)
            .Select(toy => toy.Node.Position)
            .Where(at =>
                at.X < Level.LeftLimit
                || at.X > Level.RightLimit
                || at.Z < Level.BotLimit
                || at.Z > Level.TopLimit
                || at.Y < -0.5f
            );
        Assert.Empty(outside);
        // The fixture has three goal triples, 9 toys, and one triple of each junk kind.
        Assert.Equal(9 + Junk.Length * 3, Level.DragableObjects.Count(toy => !toy.IsInBox));
    }
}
