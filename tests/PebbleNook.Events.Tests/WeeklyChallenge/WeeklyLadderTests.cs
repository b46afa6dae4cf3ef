/*
 * Exercises the ladder of checkpoints: how collected objects fill it, how a saved state is
 * restored, which checkpoints the reward animation visits and how its rows use the pool. Ladder
 * refills the event's own CheckPointManager with the given missions, and States reads back
 * progress and availability in order. Indexes count from 0.
 */
using PebbleNook.Events.WeeklyChallenge.Config;
using PebbleNook.Events.WeeklyChallenge.Progress;
using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyLadderTests : WeeklyStage
{
    /// <summary>
    /// The manager belongs to the event and is not created here, so a call replaces the ladder that
    /// an earlier call in the same test put there.
    /// </summary>
    CheckPointManager Ladder(params int[] missions)
    {
        CheckPointManager ladder = Event.CheckPointManager;
        ladder.ProcessCheckPointData(Week(missions).Checkpoints, Settings);
        return ladder;
    }

    static (int Current, bool Available)[] States(CheckPointManager ladder) =>
        [.. ladder.CheckPoints.Select(checkPoint => (checkPoint.Progress.Current, checkPoint.IsAvailable))];

    /// <summary>
    /// After 8 of 10, the next 25 are split: 2 finish the first checkpoint, 20 fill the second and
    /// the remaining 3 start the third, which becomes current.
    /// </summary>
    [Fact]
    public void ObjectsSpillOverTheCheckpointsTheyFill()
    {
        CheckPointManager ladder = Ladder(10, 20, 30);
        ladder.IncreaseProgress(8);

        ladder.IncreaseProgress(25);

        Assert.Equal([(10, true), (20, true), (3, false)], States(ladder));
        Assert.Equal(2, ladder.CurrentCheckPoint?.Index);
    }

    [Fact]
    public void WhatIsLeftAfterTheLastCheckpointIsDropped()
    {
        CheckPointManager ladder = Ladder(10, 20, 30);

        // The three missions take 60 of the 108; the other 48 have nowhere to go, and the current
        // checkpoint becomes null.
        ladder.IncreaseProgress(108);

        Assert.True(ladder.IsComplete());
        Assert.Null(ladder.CurrentCheckPoint);
        Assert.Equal([(10, true), (20, true), (30, true)], States(ladder));
    }

    [Fact]
    public void ARestoredProgressBeyondAShorterMissionCarriesOn()
    {
        CheckPointManager ladder = Ladder(3, 5, 10, 20);

        // Checkpoint 2 is restored with 15 although its mission is now 10, so it is filled and 5
        // move on to checkpoint 3. The first two are marked claimed: they show full progress but
        // are no longer available.
        ladder.SetCheckPointsData(2, 15, [new(0, false, true), new(1, false, true)]);

        Assert.Equal([(3, false), (5, false), (10, true), (5, false)], States(ladder));
        Assert.Equal(3, ladder.CurrentCheckPoint?.Index);
        Assert.True(ladder.CheckPoints[0].IsClaimed);
    }

    /// <summary>
    /// A is a reward waiting to be collected, C a claimed one and P one not reached yet. CAAPP
    /// plays the waiting 1 and 2 and then 3, the next to be filled; CCA ends the ladder, so nothing
    /// follows 2.
    /// </summary>
    [Theory]
    [InlineData("CAAPP", new[] { 1, 2, 3 })]
    [InlineData("CPPPP", new[] { 1 })]
    [InlineData("CCCCC", new int[0])]
    [InlineData("CCA", new[] { 2 })]
    [InlineData("PPPPP", new[] { 0 })]
    public void TheAnimationPlaysTheWaitingRewardsAndTheCheckpointAfterThem(string states, int[] expected)
    {
        CheckPointManager ladder = Ladder([.. states.Select(_ => 5)]);
        ladder.SetCheckPointsData(
            null,
            0,
            [.. states.Select((state, i) => new CheckPointStatus(i, state == 'A', state == 'C'))]
        );

        List<CheckPoint>? list = ladder.GetCheckPointListForAnimation();

        // A null list counts as empty here, so the manager may return either when nothing is left
        // to play.
        Assert.Equal(expected, list?.Select(checkPoint => checkPoint.Index) ?? []);
    }

    [Fact]
    public void AnUnknownRewardStopsTheLadder()
    {
        CheckPointManager ladder = Event.CheckPointManager;
        // The reward list must be set before the checkpoints are processed, since their types are
        // looked up in it. Diamond is missing, and one unknown type leaves the ladder invalid with
        // no checkpoints at all.
        ladder.Init(new Node(), new() { DynamicRewards = [new() { RewardName = "Coin", SpriteName = "hud/coin" }] });

        ladder.ProcessCheckPointData(Week([3, 5], type: "Diamond").Checkpoints, Settings);

        Assert.False(ladder.IsValid);
        Assert.Equal(0, ladder.GetTotalCheckPointCount());
        Assert.Contains(Logged, entry => entry.Message == "Weekly Challenge - Checkpoint Data Wrong Format");
    }

    // The popup fills the list at every showing and hands the rows back at its exit, so they must not pile up.
    [Fact]
    public void TheListsRowsComeFromThePoolAndGoBackToIt()
    {
        var container = new Node("Rows");
        Stage.Invoke(() =>
        {
            Root.Add(container);
            // The template is registered under the name that PooledTemplates.Load asks for below,
            // so this has to come first.
            Templates.Register("Tests/WeeklyRow", CheckPointComponent.Template);
            CheckPointManager ladder = Ladder(3, 10, 15);
            ladder.Init(PooledTemplates.Load("Tests/WeeklyRow"), new());

            // The second round is the real test: rows left over from the first would make the
            // count 6 instead of 3.
            for (int showing = 0; showing < 2; showing++)
            {
                ladder.PopulateUiWitchCheckPoints(container);
                Assert.Equal(3, container.Children.Count);
                ladder.DeSpawnAllCheckPoint();
                Assert.Empty(container.Children);
            }
        });
    }
}
