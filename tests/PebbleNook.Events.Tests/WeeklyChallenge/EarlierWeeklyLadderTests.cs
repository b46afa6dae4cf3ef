/*
 * Checks the earlier weekly challenge's ladder of checkpoints: how collected objects fill it, how
 * a stored state is put back on it and what the progress record takes from it. The tests build a
 * ladder from its mission sizes, add progress or set stored data, and read the checkpoints. After
 * adding progress, UpdateCurrentCheckPoint has to run before the current checkpoint is read or
 * recorded. The last test covers the choice of a season's theme.
 */
using System.Globalization;
using PebbleNook.Events.WeeklyChallenge.Earlier;
using CheckPointStatus = PebbleNook.Events.WeeklyChallenge.Progress.CheckPointStatus;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class EarlierWeeklyLadderTests : StageTest
{
    /// <summary>
    /// The rewards are all 50 coins, a type that the boosters know, so the tests differ only in the
    /// mission sizes.
    /// </summary>
    static CheckPointManager Ladder(params int[] missions)
    {
        var ladder = new CheckPointManager();
        ladder.InitData([
            .. missions.Select(mission => new CheckPointData
            {
                mission = mission,
                reward = 50,
                type = "Coin",
            }),
        ]);
        return ladder;
    }

    /// <summary>
    /// With 3, 5 and 8 to fill, 10 objects give 3 and 5 and leave 2 in the third. Of 30, 16 fit and
    /// 14 are dropped, and no checkpoint is current any more.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 3, 5, 2 }, new[] { true, true, false }, 2)]
    [InlineData(30, new[] { 3, 5, 8 }, new[] { true, true, true }, null)]
    [InlineData(0, new[] { 0, 0, 0 }, new[] { false, false, false }, 0)]
    public void ObjectsFillTheCurrentCheckpointAndSpillIntoTheNextOnesAndTheRestIsDropped(
        int added,
        int[] counts,
        bool[] ready,
        int? current
    )
    {
        CheckPointManager ladder = Ladder(3, 5, 8);

        ladder.IncreaseProgress(added);
        ladder.UpdateCurrentCheckPoint();

        Assert.Equal(counts, ladder.CheckPoints.Select(c => c.CurrentValue));
        Assert.Equal(ready, ladder.CheckPoints.Select(c => c.ReadyToBeClaimed));
        Assert.Equal(current, ladder.CurrentCheckPoint?.Index);
    }

    [Fact]
    public void ALadderThatGrewGivesItsFirstCheckpointWithoutAStoredStateTheSavedProgress()
    {
        CheckPointManager ladder = Ladder(3, 5, 8, 10);

        // The record comes from a finished ladder, so its current checkpoint is null, and it has
        // states for indexes 0 and 1 only. Index 2 is the first without one, so it becomes current
        // and takes the saved 4.
        ladder.SetCheckPointsData(null, 4, false, [new(0, false, true), new(1, true, false)]);

        Assert.Equal([true, false, false, false], ladder.CheckPoints.Select(c => c.RewardClaimed));
        Assert.True(ladder.CheckPoints[1].ReadyToBeClaimed);
        Assert.Equal((2, 4), (ladder.CurrentCheckPoint?.Index, ladder.CheckPoints[2].CurrentValue));
    }

    /// <summary>
    /// Without states, the checkpoint before the current one is ready and earlier ones count as
    /// claimed. A null current means that all were reached, so the last one is ready.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "claimed", "ready", "open" })]
    [InlineData(null, new[] { "claimed", "claimed", "ready" })]
    public void ARecordFromBeforeTheStatesWereKeptLeavesOnlyTheLastReachedRewardToClaim(int? current, string[] states)
    {
        CheckPointManager ladder = Ladder(3, 5, 8);

        ladder.SetCheckPointsData(current, 1, previousClaimed: false, statuses: null);

        Assert.Equal(
            states,
            ladder.CheckPoints.Select(c =>
                c.RewardClaimed ? "claimed"
                : c.ReadyToBeClaimed ? "ready"
                : "open"
            )
        );
    }

    [Fact]
    public void ACheckpointWithARewardThatNoBoosterCarriesMakesTheLadderInvalid()
    {
        // Ladder is not used here because it gives every checkpoint a valid reward type.
        var ladder = new CheckPointManager();

        ladder.InitData([
            new CheckPointData
            {
                mission = 3,
                reward = 50,
                type = "Pony",
            },
        ]);

        Assert.False(ladder.IsValid);
        Assert.Contains(Logged, entry => entry.Message.Contains("reward is none type", StringComparison.Ordinal));
    }

    /// <summary>
    /// Timed rewards show minutes, counted ones a number after x, and a type that no booster
    /// carries shows Unavailable whatever its quantity.
    /// </summary>
    [Theory]
    [InlineData("DoubleCollectTime", 45, "45m")]
    [InlineData("Coin", 45, "x45")]
    [InlineData("Pony", 3, "Unavailable")]
    public void ARewardShowsItsAmountByHowItCounts(string type, int quantity, string shown) =>
        Assert.Equal(
            shown,
            BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(type, quantity).GetQuantityStringFormat()
        );

    [Fact]
    public void TheProgressRecordKeepsTheStatesUpToTheCurrentCheckpointAndTheLastCountWhenAllAreFull()
    {
        CheckPointManager ladder = Ladder(3, 5, 8, 10, 12);
        // Starts from a fresh record, since Instance is static and UpdateData writes into it.
        WeeklyProgressManager.ResetData();
        // 10 objects fill 3 and 5 and put 2 in the third checkpoint, so index 2 is current and the
        // states for 0 to 2 are kept.
        ladder.IncreaseProgress(10);
        ladder.UpdateCurrentCheckPoint();
        WeeklyProgressManager.UpdateData(ladder, 3);
        Assert.Equal([0, 1, 2], WeeklyProgressManager.Instance!.CheckPointsStatus!.Select(s => s.Index));

        // Only 6 + 10 + 12 = 28 of these fit. The ladder is then full, so the progress kept is the
        // last checkpoint's 12 and all five states are stored.
        ladder.IncreaseProgress(100);
        ladder.UpdateCurrentCheckPoint();
        WeeklyProgressManager.UpdateData(ladder, 3);
        Assert.Null(WeeklyProgressManager.Instance.CurrentCheckPointIndex);
        Assert.Equal(
            (12, 5),
            (WeeklyProgressManager.Instance.CurrentProgress, WeeklyProgressManager.Instance.CheckPointsStatus!.Count)
        );
    }

    /// <summary>
    /// Objects count from 1 and themes from 0, so the first season's 3 gives theme 2 and the
    /// second's 1 gives theme 0. January 26 is the fourth season, which goes round to the first
    /// entry again. An entry of 0 would give -1 and is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, "2026-01-05", 2)]
    [InlineData(new[] { 3, 1, 2 }, "2026-01-12", 0)]
    [InlineData(new[] { 3, 1, 2 }, "2026-01-26", 2)]
    [InlineData(new[] { 0 }, "2026-01-05", 0)]
    [InlineData(new int[0], "2026-01-05", 0)]
    public void EachSeasonTakesTheNextObjectsThemeAndAnEmptyListTheFirst(int[] objects, string day, int theme)
    {
        var config = new WeeklyChallengeEventConfig
        {
            enable = true,
            startDate = "2026-01-05",
            loop = new()
            {
                type = "day",
                value = 7,
                delay = 0,
            },
            Objects = [.. objects],
        };

        // Noon keeps the time well inside the day, away from the moment when the season changes.
        Assert.Equal(
            theme,
            WeeklyChallengeManager.ThemeIndexOf(config, DateTime.Parse(day, CultureInfo.InvariantCulture).AddHours(12))
        );
    }
}
