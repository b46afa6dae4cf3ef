/*
 * Starts levels with a large pile, with added junk and with goals that cannot be dealt, using Boot
 * and Begin to put a changed fixture into play. AssertSettlesInSight is the shared check that the
 * toys come to rest where the player can see them. The drop layout is tested by itself, without a
 * level.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Levels;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Board;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Puzzle;

public class LevelStartTests : LevelTest
{
    [Fact]
    public void A_full_pile_rests_within_five_seconds_in_sight_and_survives_the_fan()
    {
        Boot();
        LevelData level = Fixture();
        (level.GoalCount, level.JunkCountPerType) = ([9, 9], [8, 8, 8, 8]);
        Begin(level);
        Until(() => Level.isStartLevelDone);
        // The counts are in triples: 18 of goals and 32 of junk make 50, or 150 toys.
        Assert.Equal(150, Level.GetDragableObjectCount());
        AssertSettlesInSight(seconds: 5);

        Level.StartDragableObjectShuffle();
        AssertSettlesInSight(seconds: 9);
    }

    [Fact]
    public void Junk_dropped_from_high_above_lands_on_the_board_with_its_kinds_index()
    {
        Enter();
        int before = Level.GetDragableObjectCount();

        Stage.Invoke(() => Level.SpawnJunkObjectsFromPoint(6, new Vector3(0, 39.8f, 4.5f), receiver: null));
        Seconds(1);

        // Six triples were asked for, hence 18 more toys.
        Assert.Equal(before + 18, Level.GetDragableObjectCount());
        // The fixture has six kinds. A dropped toy whose index differed from that of its kind
        // would add a seventh pair.
        Assert.Equal(6, Level.DragableObjects.DistinctBy(toy => (toy.Name, toy.Index)).Count());
        AssertSettlesInSight(seconds: 5);
    }

    [Fact]
    public void A_level_that_cannot_start_goes_home_without_a_loss()
    {
        Boot();
        LevelData level = Fixture();

        // More goals than the row has places, so dealing the cards throws.
        level.GoalObjects = [.. Enumerable.Repeat(level.GoalObjects[0], 7)];
        level.GoalCount = [.. Enumerable.Repeat(1, 7)];
        Begin(level);
        // The level is started from the home view, so without this wait the next one could be met
        // before the start was even tried.
        Until(() => PlayState == GamePlayState.Play);

        Until(() => ViewManager.I.IsInHomeView && PlayState == GamePlayState.Null);

        Assert.Contains(Logged, entry => entry.Message.Contains("could not start"));
        Assert.False(Level.IsSpawning || GameData.IsLevelInProgress() || GameData.HasSaveLevel());
        // The failed start has cost no heart and begun no losing streak.
        Assert.Equal((5, 0), (Heart.GetHeart(), GameData.GetCurrentLoseStreak()));
    }

    [Fact]
    public void Crossed_limits_drop_a_single_file_from_their_middle()
    {
        // Left lies beyond Right, so there is no width to spread over and each toy starts at the
        // middle, (3 + 1) / 2 = 2.
        var layout = new DropLayout(Left: 3, Right: 1, Bottom: 0, Top: 8);

        Vector3[] starts = [.. Enumerable.Range(0, 7).Select(place => layout.Draw(place, specifyHeight: 0).Position)];

        Assert.All(starts, start => Assert.Equal(2, start.X));
        // Six places share a height, and the seventh starts about two units higher.
        Assert.Equal([3, 3, 3, 3, 3, 3, 5], starts.Select(start => MathF.Round(start.Y)));
    }

    void AssertSettlesInSight(float seconds)
    {
        // Toys that were just dropped or stirred need a few frames to get moving, or the wait
        // could end on their earlier rest.
        Frames(5);
        Until(() => Level.DragableObjects.All(toy => toy.Rig.IsResting), seconds);
        // The free part of the screen spans its full width, from the top of the box to the lower
        // edge of the goal cards.
        Rect free = Rect.FromCorners(
            new Vector2(0, Box.Node.ScreenRect().Top),
            new Vector2(Screen.Width, Level.CardController.Node.ScreenRect().Y)
        );
        Assert.All(Level.DragableObjects, toy => Assert.True(free.Contains(PointOn(toy)) && toy.Node.Position.Y > 0));
    }
}
