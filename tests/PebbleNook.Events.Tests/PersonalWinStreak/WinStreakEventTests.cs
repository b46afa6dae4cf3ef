/*
 * Checks which configuration and season the win streak event takes, when its popup shows itself,
 * and how its countdown reads and ends. The choosing tests call Event.FindValidConfig and read the
 * outcome from Data. The countdown tests put a ladder in use, start a
 * PersonalWinStreakTimeController, move event time with Clock.Skip and then let Seconds run the
 * countdown. Its text and concluding flag are static, so they are read from the type and not from
 * the spawned instance. The last class covers the time before event time is known.
 */
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Config;
using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Popup;
using PebbleNook.Events.PersonalWinStreak.Progress;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

public sealed class WinStreakEventTests : WinStreakStage
{
    [Fact]
    public void OfTwoConfigurationsInSeasonTheLaterIsChosen()
    {
        // Both ladders start on the same day and are in their first season, so only their place in
        // the list decides. The cache keeps both, not just the chosen one.
        Event.FindValidConfig([Ladder([2], key: "A"), Ladder([3], key: "B")], isSaveCache: true);

        Assert.Equal(
            ("B", "B", 1),
            (
                Data.ConfigValueFromRemote!.ConfigKey,
                Data.GetPreviousChosenConfigKey(),
                Data.GetSelectCurrentSeasonIndex()
            )
        );
        Assert.Equal(["A", "B"], Data.LoadCache()!.Select(c => c.ConfigKey));
    }

    [Fact]
    public void AFinishedSeasonIsNotTakenAgainUntilTheNext()
    {
        Event.FindValidConfig([Ladder([2])], isSaveCache: true);
        // Clears the first choice, so that a null after the next call shows that nothing was
        // chosen and not that an old value was left.
        Data.SetRemoteConfigData(null);
        Data.SetSeasonRaceFinish(1);

        Event.FindValidConfig([Ladder([2])], isSaveCache: true);
        Assert.Null(Data.ConfigValueFromRemote);

        // Seven days are one loop of the ladder, so event time moves from season 1, marked
        // finished, into season 2.
        Clock.Skip(TimeSpan.FromDays(7));
        Event.FindValidConfig([Ladder([2])], isSaveCache: true);
        Assert.Equal(2, Data.GetSelectCurrentSeasonIndex());
    }

    [Fact]
    public void TheSameSeasonWithProgressAndALaterFinishIsNotChosen()
    {
        Event.FindValidConfig([Ladder([2, 3])], isSaveCache: true);
        Data.IncreaseProgress(1);
        Data.SetRemoteConfigData(null);
        // The recorded finish, 5, lies beyond the current season 1. The progress made in season 1
        // does not get it chosen again.
        Data.SetSeasonRaceFinish(5);

        Event.FindValidConfig([Ladder([2, 3])], isSaveCache: true);

        Assert.Null(Data.ConfigValueFromRemote);
    }

    [Fact]
    public void NoValidConfigurationWritesNoCache()
    {
        // The reset rule is matched with its case, so "Checkpoint" makes the only configuration
        // invalid. Even with isSaveCache set, nothing is stored then.
        Event.FindValidConfig([Ladder([2], reset: "Checkpoint")], isSaveCache: true);

        Assert.Null(Data.LoadCache());
        Logged.Clear();
    }

    // The season was taken from the device's clock and the countdown from event time, so a device clock in another
    // season ended the season at once.
    [Fact]
    public void TheDevicesClockChoosesNoSeason()
    {
        // Moves only the device's clock, by one whole season. Event time stays in season 1, and
        // both season readings must agree with it.
        Clock.ShiftDevice(TimeSpan.FromDays(7));

        Event.FindValidConfig([Ladder([2])], isSaveCache: true);

        Assert.Equal((1, 1), (Data.GetSelectCurrentSeasonIndex(), Data.GetCurrentSeason()));
    }

    [Fact]
    public void AutoShowFollowsTheCheckpointLastShown()
    {
        // Four checkpoints of one win each, so three wins pass three of them. With checkpoint 1
        // recorded as last shown there is news to show; once 3 is recorded there is none.
        Use(Ladder([1, 1, 1, 1]));
        Data.SetAutoShowAtBase(1);
        Data.IncreaseProgress(3);
        Data.SetCheckPointHasShowAutoShow(1);
        PersonalWinStreakTheme.RegisterDefault(Event.GetVariantTemplatePath("Default") + "/");
        Stage.Invoke(Event.LoadPopup);

        Assert.True(Event.CheckAutoShow(0));
        Data.SetCheckPointHasShowAutoShow(3);
        Assert.False(Event.CheckAutoShow(0));
    }

    /// <summary>
    /// From 24 hours up only whole days are shown and the rest is dropped: 51 hours read "2 Days".
    /// Below that, 5 hours and 429 seconds read 05:07:09.
    /// </summary>
    [Theory]
    [InlineData(2 * 24 + 3, 0, "2 Days")]
    [InlineData(24, 0, "1 Day")]
    [InlineData(5, 7 * 60 + 9, "05:07:09")]
    [InlineData(0, 0, "00:00:00")]
    public void TheCountdownShowsDaysOrAClock(int hours, int seconds, string text)
    {
        Assert.Equal(text, EventCountdownText.Format(TimeSpan.FromHours(hours) + TimeSpan.FromSeconds(seconds)));
    }

    // A schedule without a loop stopped the countdown and tore the event down, with its progress, each time.
    [Fact]
    public void AScheduleWithoutALoopCountsDownToItsEnd()
    {
        // Type "none" replaces the weekly loop, so endDate alone sets the end of the countdown.
        var config = Ladder([2, 3], loop: new EventLoopConfig { type = "none" });
        config.endDate = "2026-03-13";
        Use(config);
        Data.IncreaseProgress(1);
        int torn = 0;
        // Counts the times the event is disabled. It must stay 0 while the countdown runs, and the
        // one win must still be there.
        Data.AddListenerToOnDisable(() => torn++);
        var countdown = Spawn(new PersonalWinStreakTimeController());

        Stage.Invoke(countdown.StartUpdateTimeOpen);
        Seconds(2);

        Assert.Equal(
            ("2 Days", 0, 1),
            (PersonalWinStreakTimeController.TimeDisplay, torn, Progress.ProgressInCheckPoint)
        );
    }

    [Fact]
    public void TheSeasonsEndConcludesALadderWithProgress()
    {
        Use(Ladder([2, 3]));
        Data.IncreaseProgress(1);
        var countdown = Spawn(new PersonalWinStreakTimeController());
        Stage.Invoke(countdown.StartUpdateTimeOpen);

        // Six days carry event time past the end of the seven-day season, as the stage starts
        // after the ladder's first day. Seconds then gives the countdown time to notice.
        Clock.Skip(TimeSpan.FromDays(6));
        Seconds(2);

        Assert.Equal(
            ("Finished", true),
            (PersonalWinStreakTimeController.TimeDisplay, PersonalWinStreakTimeController.IsTickConclude)
        );
    }

    // The countdown stopped on the settings' English words, and kept them after the player chose another language.
    [Theory]
    [InlineData(1, "Beendet", "Terminada")]
    [InlineData(5, "Geschafft", "Completada")]
    public void TheCountdownsLastWordsAreThePlayersAndFollowAChangeOfLanguage(int wins, string german, string spanish)
    {
        // The ladder needs 2 + 3 = 5 wins. One win leaves it unfinished and ends on the word for
        // finished; five complete it and end on the word for completed.
        Use(Ladder([2, 3]));
        Data.IncreaseProgress(wins);
        Stage.Invoke(() => Terms.TrySetLanguage("German"));
        var countdown = Spawn(new PersonalWinStreakTimeController());
        Stage.Invoke(countdown.StartUpdateTimeOpen);

        Clock.Skip(TimeSpan.FromDays(6));
        Seconds(2);
        Assert.Equal(german, PersonalWinStreakTimeController.TimeDisplay);

        // No Seconds call follows the change, so the text has to follow the language without more
        // countdown time.
        Stage.Invoke(() => Terms.TrySetLanguage("Spanish"));
        Assert.Equal(spanish, PersonalWinStreakTimeController.TimeDisplay);
    }
}

/// <summary>
/// Builds on StageTest and not on WinStreakStage, whose constructor already starts the time manager
/// and waits a second. Here the test itself must see the moment before event time is known.
/// </summary>
public sealed class WinStreakClockTests : StageTest
{
    // Before event time was known its clock read the earliest date, so a ladder built then ended its season at once.
    [Fact]
    public void NothingIsBuiltBeforeEventTimeIsKnown()
    {
        // The slow reply is set up before TimeServerManager is spawned, so that its request for
        // the time meets it.
        PebbleNook.Services.Service.Script("date-source-1", "slow");
        Spawn(new TimeServerManager());
        var winStreak = new GEPersonalWinStreakGameEvent();
        Stage.Invoke(() =>
            Root.Add(
                new Node("WinStreak") { winStreak }.With(
                    new PersonalWinStreakDataManager { gameEvent = winStreak, configFile = new() }
                )
            )
        );
        // The same configuration is in place for both checks, so the change from false to true
        // comes from the wait alone.
        PersonalWinStreakDataManager.I!.SetRemoteConfigData(new PersonalWinStreakEventConfig());

        Assert.False(winStreak.CheckPreConditionToStartChallenge());
        Seconds(7);
        Assert.True(winStreak.CheckPreConditionToStartChallenge());
    }
}
