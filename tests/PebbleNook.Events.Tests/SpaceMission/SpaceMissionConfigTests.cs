/*
 * Checks which record the mission runs on, when it is on offer, what it keeps in the preferences
 * and how its times read as text. Most tests go through the base class: Serve puts a record in the
 * remote config and initialises the mission, Join enters the race and Win plays rounds, in that
 * order. The results are then read from the manager, the stage status, the stored data and the
 * log. The last tests call the record's limits and the text helpers directly.
 */
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Config;
using PebbleNook.Events.SpaceMission.Rewards;
using PebbleNook.Events.SpaceMission.Time;

namespace PebbleNook.Events.Tests.SpaceMission;

public sealed class SpaceMissionConfigTests : SpaceMissionStage
{
    [Fact]
    public void WithoutAFetchTheStoredRecordKeepsTheRaceAsItWas()
    {
        // Two wins of the three that stage 1 needs leave the race open, so there is progress to
        // lose when the record goes away.
        Serve(Record());
        Join();
        Win();
        Win();

        // A new run offline, or before the event list has come: the list is empty and the stored copy stands in.
        Stage.Invoke(() => FetchConfigManager.I.Node.Destroy());
        Frames(1);
        Serve(null);

        // The key, the log line and the step together show that the stored copy was used and that
        // the race was not started over.
        Assert.Equal(Key, DataManager.LoadFetchedConfig()!.Key);
        Assert.Contains(Logged, entry => entry.Message == "Space Mission: No internet, use saved config");
        Assert.Equal((true, 2), (Manager.HasSpaceMission, Status.currentStep));
    }

    [Fact]
    public void WithNeitherAFetchNorAStoredRecordNothingShows()
    {
        Serve(null);

        Assert.False(Manager.HasSpaceMission);
    }

    [Fact]
    public void ADisabledRecordWipesTheMission()
    {
        Serve(Record());
        Join();
        Win();

        // The same key now comes with enable false. The win before it put step 1 in the status, so
        // the 0 below can only come from a wipe.
        Serve(Record(enable: false));

        Assert.False(Manager.HasSpaceMission);
        Assert.Equal((1, 0), (Status.currentStageDisplay, Status.currentStep));
        Assert.Equal(0, DataManager.LoadStartPnlStatus());
    }

    /// <summary>
    /// Record loops every 7 days and has loopEnable false, so finishing stages of 3, 5 and 7 steps
    /// ends the offer until the next season.
    /// </summary>
    [Fact]
    public void ANewSeasonAfterACompletedMissionOffersItAgainInTheSameRun()
    {
        Serve(Record(winRate: 0));
        foreach (int steps in (int[])[3, 5, 7])
        {
            Join();
            for (int i = 0; i < steps; i++)
                Win();
            // Moving to the next stage comes before the claim, and Init then works out again
            // whether the mission is on offer.
            Stage.Invoke(() => Stages.OnJoinNextStage());
            Stage.Invoke(() => SpaceMissionManager.TriggerUserClaimedReward([]));
            Init();
        }
        Assert.False(Manager.HasSpaceMission);

        // Seven days reach the next season. The manager is the same one, so Init itself has to
        // drop the completed state and go back to stage 1.
        Clock.Skip(TimeSpan.FromDays(7));
        Init();

        Assert.True(Manager.HasSpaceMission);
        Assert.Equal((1, 1, 0), (Status.currentStageDisplay, Status.currentStageConfig, Status.currentStep));
    }

    [Fact]
    public void BelowItsLevelTheMissionIsLockedAndATapOpensNothing()
    {
        // levelToShow is 15, so 14 is the highest level that is still locked.
        Serve(Record(), level: 14);
        Stage.Invoke(Manager.OnOpenSpaceMission);
        Frames(2);

        Assert.False(Manager.HasSpaceMission);
        Assert.False(Manager.IsAnyScreenOpen);
    }

    [Fact]
    public void AForcedOpeningThatWouldShowNothingAnswersNo()
    {
        Serve(Record());
        List<bool> answers = [];

        // The atlases have not loaded, so a tap would open nothing.
        Stage.Invoke(() => Manager.ForceOpenSpaceMissionPopup(answers.Add));
        Stage.Invoke(Manager.OnNoInternetCloseAll);
        Stage.Invoke(() => Manager.ForceOpenSpaceMissionPopup(answers.Add));

        // The mission is on offer, so both refusals come from the screen that cannot open and not
        // from a missing mission.
        Assert.True(Manager.HasSpaceMission);
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void StoredTextThatDoesNotReadIsLoggedAndCountsAsAbsent()
    {
        Prefs.SetText(ConstHandler.StageStatus, "{not json");

        // A step of -1 means no record, while 0 is a stored race at its start.
        Assert.Equal(-1, DataManager.LoadCurrentStageInfo().currentStep);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("Space Mission: SME_stgSts cannot be read"));
    }

    [Fact]
    public void TheTwoDeletionsLeaveOnlyTheSeasonTheKeyAndTheFetchedRecord()
    {
        Serve(Record());
        Join();
        Win();

        DataManager.DeleteSavedData();
        DataManager.DeleteStageData();

        // Order sorts by the key's text, so the expected constants have to stand in that order
        // too.
        Assert.Equal(
            [ConstHandler.CurrentEventKey, ConstHandler.CurrentSeason, ConstHandler.FetchedConfig],
            Prefs.Keys.Where(key => key.StartsWith("SME_")).Order()
        );
    }

    [Theory]
    [InlineData(4, null, "stageConfig needs 1 to 3 stages")]
    [InlineData(1, 9, "stage 1: racer 9 is not in aiConfig")]
    [InlineData(1, 1, "stage 1: a racer is named twice")]
    public void ARecordOutsideTheRaceLimitsIsRefused(int stages, int? extraRacer, string fault)
    {
        SpaceMissionEventConfig record = Record();
        // Serve is not called here, so the key that the log line names is set by hand.
        record.Key = Key;
        // The first stage is repeated to reach the wanted count: 4 breaks the limit of 3. With one
        // stage and an extra racer, that stage is replaced by racers 1, 2 and the extra: 9 is
        // outside aiConfig's 1 to 6, and 1 is there already.
        record.stageConfig = [.. Enumerable.Repeat(record.stageConfig[0], stages)];
        if (extraRacer is { } num)
            record.stageConfig[0] = StageOf(3, [1, 2, num]);

        Assert.False(record.IsWithinLimits());
        Assert.Contains(Logged, entry => entry.Message == $"Space Mission {Key}: {fault}.");
    }

    /// <summary>
    /// From 24 hours up, whole days are shown and the rest is dropped, so 29 hours is still 1 Day.
    /// Below that it is a clock, 1384 minutes giving 23:04:00, and zero or less is Finished.
    /// </summary>
    [Theory]
    [InlineData(29 * 60, "1 Day")]
    [InlineData(24 * 60, "1 Day")]
    [InlineData(72 * 60, "3 Days")]
    [InlineData(23 * 60 + 4, "23:04:00")]
    [InlineData(0, "Finished")]
    [InlineData(-5, "Finished")]
    public void TheCountdownReadsInDaysThenInHours(int minutes, string text) =>
        Assert.Equal(text, DateTimeManager.RemainingText(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// Parts that are zero are left out: 1500 minutes is 1440 + 60, so +1d1h, and 3060 is 2 x 1440
    /// + 180, so +2d3h.
    /// </summary>
    [Theory]
    [InlineData(90, "+1h30m")]
    [InlineData(1440, "+1d")]
    [InlineData(1500, "+1d1h")]
    [InlineData(3060, "+2d3h")]
    public void TimedRewardsReadInDaysHoursAndMinutes(int minutes, string text) =>
        Assert.Equal(text, UIRewardItem.TimeText(minutes));
}
