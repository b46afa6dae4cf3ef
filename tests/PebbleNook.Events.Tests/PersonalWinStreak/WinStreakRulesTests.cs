/*
 * Checks the rules for wins, losses, chests and seasons in the data manager. Each test puts a
 * ladder in use, feeds results through IncreaseProgress and DecreaseLive, and reads Progress or
 * the reward queries on Data. Checkpoints and chests are counted from 0, and a ladder has three
 * lives unless the test says otherwise.
 */
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Config;
using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Popup;
using PebbleNook.Events.PersonalWinStreak.Progress;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

public sealed class WinStreakRulesTests : WinStreakStage
{
    [Fact]
    public void PassingACheckpointRefillsTheLivesAndEarnsItsChest()
    {
        Use(Ladder([2, 3, 4]));
        Data.IncreaseProgress(1);
        Data.DecreaseLive();

        // The second win reaches the target of 2: the index moves to 1, the count starts again at
        // 0 and the lost life comes back.
        Data.IncreaseProgress(1);

        Assert.Equal(
            (1, 0, 3, 1),
            (Progress.CheckPointIndex, Progress.ProgressInCheckPoint, Progress.Lives, Progress.HighestCheckPointReach)
        );
        Assert.Equal(1, Data.AmountOfUnclaimedReward());
        // The count is 0 again, but a checkpoint has been passed, so this loss costs a life,
        // unlike one before the first win.
        Data.DecreaseLive();
        Assert.Equal(2, Progress.Lives);
    }

    [Fact]
    public void ALossBeforeTheFirstWinCostsNothing()
    {
        Use(Ladder([2, 3, 4]));

        Data.DecreaseLive();

        Assert.Equal(3, Progress.Lives);
    }

    [Fact]
    public void SeveralWinsAtOnceCarryOverACheckpoint()
    {
        Use(Ladder([2, 3, 4]));
        Data.IncreaseProgress(1);

        // One of the three wins fills the first checkpoint and two go on to the next. The return
        // value is the number of wins counted.
        Assert.Equal(3, Data.IncreaseProgress(3));
        Assert.Equal((1, 2), (Progress.CheckPointIndex, Progress.ProgressInCheckPoint));
    }

    [Fact]
    public void TheTopStaysPutAndCountsNothingMore()
    {
        Use(Ladder([2, 3]));

        // 2 + 3 = 5 wins fill the ladder. The index stays on the last checkpoint with its full
        // count of 3 instead of moving past it, so the top is known by the count.
        Assert.Equal(5, Data.IncreaseProgress(5));
        Assert.Equal(
            (1, 3, 1),
            (Progress.CheckPointIndex, Progress.ProgressInCheckPoint, Progress.HighestCheckPointReach)
        );
        Assert.True(Data.IsReachedFinalCheckPoint());
        // At the top a further win counts 0 and a loss takes no life.
        Assert.Equal(0, Data.IncreaseProgress(1));
        Data.DecreaseLive();
        Assert.Equal((3, 3), (Progress.ProgressInCheckPoint, Progress.Lives));
    }

    [Theory]
    [InlineData("checkpoint", 2)]
    [InlineData("event", 0)]
    public void OutOfLivesFallsBackByTheResetRuleAndKeepsTheChests(string reset, int checkpoint)
    {
        Use(Ladder([2, 2, 4], reset: reset));
        // Five wins are 2 + 2 + 1, so play stands on checkpoint 2 with one win. The third loss
        // drops that win; "checkpoint" stays on 2, "event" goes back to 0. Lives return to 3,
        // while the highest checkpoint and the claimed chest remain.
        Data.IncreaseProgress(5);
        Data.AddClaimReward(0);

        for (int i = 0; i < 3; i++)
            Data.DecreaseLive();

        Assert.Equal(
            (checkpoint, 0, 3, 2),
            (Progress.CheckPointIndex, Progress.ProgressInCheckPoint, Progress.Lives, Progress.HighestCheckPointReach)
        );
        Assert.Equal([0], Progress.CheckPointHasClaimed);
        Assert.True(Data.IsOutOfLiveForPopup && Data.IsOutOfLiveForButton);
    }

    [Fact]
    public void OneLifeFallsAtTheFirstLoss()
    {
        Use(Ladder([2, 3], lives: 1));
        // Without a win the loss would cost nothing, and the fall would not be seen.
        Data.IncreaseProgress(1);

        Data.DecreaseLive();

        Assert.Equal((0, 1), (Progress.ProgressInCheckPoint, Progress.Lives));
    }

    [Fact]
    public void AChestIsClaimedOnce()
    {
        Use(Ladder([2, 3, 4]));
        Data.IncreaseProgress(2);

        Data.AddClaimReward(0);
        Data.AddClaimReward(0);

        Assert.Equal([0], Progress.CheckPointHasClaimed);
        Assert.Equal(0, Data.AmountOfUnclaimedReward());
    }

    // Subtracting the claimed chests from the highest checkpoint hid an earned one and never paid the last.
    [Fact]
    public void EveryEarnedChestIsCountedAndPaidTheLastOneOnceTheLadderIsDone()
    {
        Use(Ladder([1, 1, 1]));
        // All three chests are earned, although the highest index is only 2. With 0 and 2 claimed,
        // chest 1 and its 100 coins remain.
        Data.IncreaseProgress(3);
        Data.AddClaimReward(0);
        Data.AddClaimReward(2);

        Assert.Equal(1, Data.AmountOfUnclaimedReward());
        Assert.Equal([100], Data.UnclaimedRewards().Select(r => r.Quantity));
        Data.AddClaimReward(1);
        Assert.True(Data.IsUserClaimAllChest());
    }

    [Fact]
    public void TheClaimAllPaysTheUnclaimedChestsInLadderOrder()
    {
        Use(Ladder([1, 1, 1]));
        Data.IncreaseProgress(3);
        Data.AddClaimReward(1);

        // Chests pay 50, 100 and 150. Chest 1 is claimed, so the first and the last are left.
        Assert.Equal([50, 150], Data.UnclaimedRewards().Select(r => r.Quantity));
    }

    [Fact]
    public void CompletionCountsTheConfiguredTargets()
    {
        Use(Ladder([2, 3, 4]));

        Data.IncreaseProgress(4);

        // 4 wins of 2 + 3 + 4 = 9 are 44.44 percent.
        Assert.Equal(44.44f, Data.CalculateCompletePercent(), 0.01f);
    }

    // A result after the season's end moved the last result's time into the next season, which was then marked finished.
    [Fact]
    public void TheSeasonEndedIsTheOneChosenNotTheOneOfTheLastResult()
    {
        Use(Ladder([2, 3, 4]));
        Data.IncreaseProgress(1);
        Clock.Skip(TimeSpan.FromDays(7));
        // This win falls in season 2, while the chosen season is still 1. EndOfEvent must mark
        // season 1 as finished, though the latest progress belongs to season 2.
        Data.IncreaseProgress(1);

        Data.EndOfEvent();

        Assert.Equal((1, 2), (Data.GetSeasonRaceFinish(), Data.GetSeasonHaveProgress()));
    }

    [Fact]
    public void TheProgressSurvivesInTheStore()
    {
        Use(Ladder([2, 3, 4]));
        Data.IncreaseProgress(3);
        Data.AddClaimReward(0);

        // Loads the progress again, so the values below come from the store. Three wins give
        // checkpoint 1 with one win in it; chest 0 is claimed and the lives are full.
        Data.InitLocalData();

        Assert.Equal("1;1;[0];3;1", Progress.ToString());
        Assert.True(Data.IsHaveProgress());
    }
}
