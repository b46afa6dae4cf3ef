/*
 * Plays a level and checks the box that picked toys fly into: which toy a gesture sends, how kinds
 * are grouped and cleared in threes, when a full box ends the level, and how undone toys and
 * finished goal cards behave. The constructor enters the level, so the tests start with it
 * running. Toys go in by pointer through Slide or by kind through Send, and Seconds or Until then
 * lets time pass before the slower results are read from the box, the cards or the saved game
 * data.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Cards;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Puzzle.Objects.Dragging;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Puzzle;

public class MatchBoxTests : LevelTest
{
    public MatchBoxTests() => Enter();

    static bool IsWarning => Box.Node.FindNamed("box-warning") is not null;

    [Fact]
    public void The_toy_under_the_pointer_when_it_is_lifted_is_the_one_sent()
    {
        // Side by side over the pile, where nothing covers them.
        DragableObject[] toys = [OnBoard(Duck), OnBoard(Apple)];
        // The toys are frozen before they are moved, so that they stay where they are put: x is -2
        // for the first and 2 for the second, at the same height and depth.
        foreach ((int i, DragableObject toy) in toys.Index())
        {
            toy.RigFreezeAll();
            toy.Node.Position = new Vector3(i * 4 - 2, 8, 5);
        }

        // Letting go at a corner, away from the toys, must send nothing.
        Slide(PointOn(toys[0]), Vector2.One);
        Assert.Empty(InBox);

        Slide(PointOn(toys[0]), PointOn(toys[1]));
        Assert.Equal([Apple], InBox);
        Assert.Equal(toys[0].OriginScale, toys[0].Node.LocalScale);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.05f)]
    public void A_toy_stands_beside_its_kind_and_the_third_clears_them(float pace)
    {
        // The second Duck goes in front of the Apple that came before it. Two more Ducks then make
        // five sent, of which three clear, so one Duck and one Apple stay.
        Send(pace, Duck, Apple, Duck);
        Assert.Equal([Duck, Duck, Apple], InBox);

        Send(pace, Duck, Duck);
        Seconds(2);

        Assert.Equal([Duck, Apple], InBox.OrderDescending());
        Assert.Equal((2, 2), (Left(Duck), Left(Apple)));
        Assert.True(Box.IsSettled);
        Assert.False(GameManager.disablePause);
        Assert.Equal([108, 252], Box.ObjectHolderItems.Select(toy => MathF.Round(PointOn(toy).X)));
    }

    [Fact]
    public void Six_pulse_and_a_seventh_ends_the_level_unless_it_completes_a_triple()
    {
        // Five toys give no warning and six do. The seventh makes a third Junk[0], so 7 - 3 = 4
        // stay and play goes on; three more without a triple make seven again, and the level
        // fails.
        Send(0.5f, Junk[0], Junk[0], Junk[1], Junk[1], Junk[2]);
        Assert.False(IsWarning);
        Send(0.5f, Junk[2]);
        Assert.True(IsWarning);

        Send(1.5f, Junk[0]);
        Assert.Equal((4, false, GamePlayState.Play), (InBox.Count(), IsWarning, PlayState));

        Send(0.5f, Duck, Duck, Apple);
        Assert.Equal((true, GamePlayState.Pause), (Box.IsFail, PlayState));
    }

    [Fact]
    public void A_seventh_behind_a_waiting_triple_does_not_end_the_level()
    {
        Send(0.5f, Junk[1], Junk[2], Junk[3], Junk[0], Junk[0]);
        // With no pace between them, the third Junk[0] and the Duck bring the box to seven before
        // the triple has cleared. An eighth toy is refused, yet the level goes on, and four stay
        // once the triple is gone.
        Send(0, Junk[0], Duck);
        Assert.False(Box.AddObjectToHolder(OnBoard(Apple), isHint: true));
        Seconds(2);

        Assert.Equal((4, GamePlayState.Play), (InBox.Count(), PlayState));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Undone_toys_give_their_counts_back_and_land_inside_the_walls(int count)
    {
        Send(0.4f, ((string[])[Duck, Duck, Apple, Apple, Junk[0], Junk[1]])[..count]);
        // A copy, because RemoveFromHolder changes the holder while the loop runs. None of the six
        // toys makes a triple, so all of them are still there to be undone.
        DragableObject[] thrown = [.. Box.ObjectHolderItems];
        var group = new ObjectCollideCheck([.. thrown.Select(toy => toy.Node)]);

        foreach (DragableObject toy in thrown)
        {
            Box.RemoveFromHolder(toy);
            toy.SetObjectCollideCheck(group);
            toy.OnStartEffect(BoosterManager.EffectOnObject.Undo);
        }
        Seconds(4);

        Assert.Equal((6, 3), (Left(Duck), Left(Apple)));
        Assert.All(thrown, toy => Assert.IsType<NormalDragState>(toy.CurrentState));
        Assert.All(
            thrown,
            toy => Assert.True(toy.Node.Position is { Y: > 0 } at && at.Z > Level.BotLimit + Level.BotOffset)
        );
    }

    [Fact]
    public void A_finished_card_gives_its_place_to_the_next_and_the_last_wins_the_level()
    {
        (GoalCard ducks, GoalCard apples) = (Level.CardController.Cards[Duck], Level.CardController.Cards[Apple]);
        // Read before the card is finished, since the Duck card must end up at exactly this place.
        Vector3 place = apples.Node.Position;

        Send(0.3f, Apple, Apple, Apple);
        Seconds(2.5f);
        Assert.Equal((place, false, false), (ducks.Node.Position, CardController.Animating, Level.IsComplete));

        Send(0.3f, [.. Enumerable.Repeat(Duck, 6)]);
        Until(() => Level.IsComplete, seconds: 3);
        Assert.Equal((5, 1), (GameData.GetCurrentDisplayLevel(), GameData.GetCurrentWinStreak()));
        Assert.False(GameData.IsLevelInProgress() || GameData.HasSaveLevel());
    }

    void Slide(Vector2 from, Vector2 to)
    {
        // The press is held for a moment before the move, and the last second lets a sent toy
        // reach the box.
        InputQueue.Current.Press(from);
        Seconds(0.2f);
        InputQueue.Current.Move(to);
        InputQueue.Current.Release(to);
        Seconds(1);
    }
}
