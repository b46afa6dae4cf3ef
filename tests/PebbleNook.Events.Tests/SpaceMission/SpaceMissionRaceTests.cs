/*
 * Checks the race between the player's win streak and the racers, whose steps are read from a
 * table by the time passed. Each test serves a record and joins before it plays, since joining is
 * what sets up the tables. Wins and losses move the player, while skipped time moves the racers
 * once a win or an update makes the race look at the clock. The stored tables and winner are
 * compared with the live ones, because a restart has only those to go on.
 */
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Config;

namespace PebbleNook.Events.Tests.SpaceMission;

public sealed class SpaceMissionRaceTests : SpaceMissionStage
{
    [Fact]
    public void ThreeWinsInARowTakeTheStageBeforeSlowRacers()
    {
        // Holds what OnFinishStage passed, so a single true shows that the stage finished once and
        // for the player.
        List<bool> finishes = [];
        SpaceMissionManager.OnFinishStage = finishes.Add;
        Serve(Record(winRate: 0));
        Join();

        Win();
        Win();
        // Two of three steps do not yet decide the race.
        Assert.Equal((2, false), (Status.currentStep, Race.IsUserWin));
        Win();

        Assert.Equal((3, true, true), (Status.currentStep, Race.IsUserWin, Race.HasWinnerInStage));
        Assert.Equal([true], finishes);
    }

    [Fact]
    public void ALossSendsThePlayerBackToTheStartOfTheSameStage()
    {
        Serve(Record());
        Join();
        Win();
        Win();

        Lose();

        // Both stage numbers stay at 1 and only the streak is lost.
        Assert.Equal(
            (1, 1, 0, 0),
            (Status.currentStageDisplay, Status.currentStageConfig, Status.currentStep, Status.currentRank)
        );
        // The stored step is 0 as well, so a restart cannot bring the lost steps back.
        Assert.Equal(0, DataManager.LoadCurrentStageInfo().currentStep);
    }

    [Fact]
    public void ARacerThatWinsEveryRoundReachesTheTopAtNRoundsAndThePlayerNoLongerCounts()
    {
        Serve(Record(winRate: 1, minutes: 30));
        Join();
        // The index is the number of rounds passed and the value is the step reached by then. A
        // win rate of 1 gains a step every round.
        Assert.Equal([0, 1, 2, 3], Race.AiDataInStage[0].stepByTimeList);

        // 100 minutes hold three full rounds of 30, so the racers are at step 3 before the
        // player's win is counted, and that win leaves the player at 0.
        Minutes(100);
        Win();

        Assert.True(Race.HasWinnerInStage);
        Assert.False(Race.IsUserWin);
        Assert.Equal(0, Status.currentStep);
        // Both racers reach the top at minute 90; the first on the track takes it.
        Assert.Equal(90, DataManager.LoadLastWinningData().totalPassMinHasWinner);
    }

    [Fact]
    public void ARacerStaysFinishedWhenItsTableGoesOnPastItsFinish()
    {
        // A table fitted to a later winner runs on after this racer's own finish at round 3.
        DataManager.SaveCurrentEventSeason(1);
        // Key, season and table are stored before Serve so that joining takes this table up. With
        // a win rate of 0 a newly drawn one would have no racer at the top.
        DataManager.SaveCurrentEventKey(Key);
        DataManager.SaveAiDataTable(
            new AIDataTable
            {
                aiDataTableList =
                [
                    new AIConfigDto
                    {
                        // Round 3 holds step 3, the finish, but round 5, where the clock will
                        // stand, holds 1. Looking at the current round alone would miss the
                        // finish.
                        aiNum = 1,
                        minCompletePerRound = 60,
                        stepByTimeList = [0, 1, 2, 3, 0, 1, 0],
                    },
                    new AIConfigDto
                    {
                        aiNum = 2,
                        minCompletePerRound = 60,
                        stepByTimeList = [0, 0, 0, 0, 0, 1, 0],
                    },
                ],
                hasWinnerInData = true,
                highestStepInData = 6,
            }
        );
        Serve(Record(winRate: 0));
        Join();
        Win();
        Win();
        Minutes(5 * 60);

        // This would be the player's third and winning step, but racer 1 finished at 3 x 60 = 180
        // minutes, two hours earlier.
        Win();

        Assert.True(Race.HasWinnerInStage);
        Assert.False(Race.IsUserWin);
        Assert.Equal(180, DataManager.LoadLastWinningData().totalPassMinHasWinner);
    }

    [Fact]
    public void RacersThatCannotFinishGetAnotherPassOfRoundsAsTimeRunsOn()
    {
        Serve(Record(winRate: 0, minutes: 30));
        Join();
        int first = Race.AiDataInStage[0].stepByTimeList.Count;

        // Twenty rounds of 30 minutes pass. Reading index 20 takes at least 21 entries, so the
        // update has to lengthen the table.
        Minutes(30 * 20);
        Stage.Invoke(Manager.OnTriggerUpdateAiStep);

        Assert.True(Race.AiDataInStage[0].stepByTimeList.Count > 20);
        Assert.True(Race.AiDataInStage[0].stepByTimeList.Count > first);
        // The longer table has to be stored too, or a restart would read back one that ends too
        // early.
        Assert.Equal(
            Race.AiDataInStage[0].stepByTimeList.Count,
            DataManager.LoadAiDataTable()!.aiDataTableList[0].stepByTimeList.Count
        );
    }

    [Fact]
    public void AClockSetBackBeforeTheStartIsRefused()
    {
        Serve(Record());
        Join();

        // The device's clock now stands an hour before the moment of joining, a time at which the
        // race cannot have been running.
        Clock.ShiftDevice(TimeSpan.FromHours(-1));
        Stage.Invoke(Manager.OnTriggerUpdateAiStep);

        Assert.Contains(Logged, entry => entry.Message == "You're cheating date & time!!");
        Assert.False(Manager.IsOpeningSpaceMissionPopup);
    }

    /// <summary>
    /// Plays all three stages to the end, claiming after each one. The completion handler notes
    /// steps 3, 5 and 7, and after the third claim nothing is left to offer because the loop is
    /// off.
    /// </summary>
    [Fact]
    public void AClaimedStageOpensTheNextAndTheLastOneCompletesTheMission()
    {
        List<List<SpaceMissionReward>> granted = [];
        List<(int, int)> completed = [];
        SpaceMissionManager.OnUserClaimedReward += granted.Add;
        SpaceMissionManager.OnUserCompleted += (step, rank) => completed.Add((step, rank));
        Serve(Record(winRate: 0));

        foreach (int steps in (int[])[3, 5, 7])
        {
            Join();
            for (int i = 0; i < steps; i++)
                Win();
            Stage.Invoke(() =>
            {
                // Completion is reported while the finished stage is still current, so its own
                // step count reaches the handler. Only then does the stage move on.
                Manager.OnUserCompletedCurrentStage();
                Stages.OnJoinNextStage();
                SpaceMissionManager.TriggerUserClaimedReward([.. Stages.RewardList]);
            });
            Init();
        }

        Assert.Equal([3, 5, 7], completed.Select(c => c.Item1));
        Assert.Equal(["Coin", "Coin", "Coin"], granted.Select(list => list[0].name));
        Assert.False(Manager.HasSpaceMission);
    }

    [Fact]
    public void WithTheLoopOnTheLastStageIsRacedAgainUnderTheNextNumber()
    {
        Serve(Record(winRate: 0, loop: true));
        for (int stage = 0; stage < 3; stage++)
        {
            Join();
            // TotalStep is read from the current stage, so the same loop plays 3, 5 and then 7
            // wins.
            for (int i = 0; i < Stages.TotalStep; i++)
                Win();
            Stage.Invoke(() => Stages.OnJoinNextStage());
            Stage.Invoke(() => SpaceMissionManager.TriggerUserClaimedReward([]));
            Init();
        }

        Assert.True(Manager.HasSpaceMission);
        // The number shown goes on to 4, while the configuration stays at the third and last stage
        // with its 7 steps.
        Assert.Equal((4, 3, 7), (Status.currentStageDisplay, Status.currentStageConfig, Stages.TotalStep));
    }

    [Fact]
    public void ARestartReadsBackTheSameTablesAndWinner()
    {
        Serve(Record(winRate: 0.5f));
        Join();
        // At a win rate of 0.5 the table cannot be foretold, so it is copied from the live race to
        // be compared with the stored one.
        List<int> table = [.. Race.AiDataInStage[1].stepByTimeList];

        Assert.Equal(table, DataManager.LoadAiDataTable()!.aiDataTableList[1].stepByTimeList);
    }
}
