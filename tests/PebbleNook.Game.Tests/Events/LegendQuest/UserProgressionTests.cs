/*
 * Checks the player's record of a legend quest: its end date, the opening of its days, its compact
 * text, the choice between server and local progress, and its save file. Quest, Looping and Joined
 * build fresh objects on each call, so a test may change what it gets. The tutorial flag is the
 * exception: it lives in GameData, not in the record, yet it travels in the record's text.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class UserProgressionTests : StageTest
{
    /// <summary>
    /// Ten minutes before midnight, so that counting from the moment of joining and counting from
    /// the calendar day give clearly different end dates.
    /// </summary>
    static readonly DateTime JoinedAt = new(2026, 3, 10, 23, 50, 0);

    /// <summary>
    /// The default of 7 days is what the first row of the end date test relies on. ApplyConfig runs
    /// after the fields are filled in.
    /// </summary>
    static PebbleNook.Events.LegendQuest.LegendQuest Quest(int duration = 7)
    {
        var quest = new PebbleNook.Events.LegendQuest.LegendQuest
        {
            name = "Tropical",
            duration = duration,
            dailyMissions = [new() { levels = "3", reward = "coin,50" }],
            grandPrize = ["coin,500"],
        };
        quest.ApplyConfig();
        return quest;
    }

    /// <summary>
    /// The quest inside has only a name, so a test that needs missions or a grand prize adds them
    /// itself.
    /// </summary>
    static LegendQuestEventConfig Looping() =>
        new(25, new PebbleNook.Events.LegendQuest.LegendQuest { name = "Tropical Quest" }, 20)
        {
            enable = true,
            startDate = "2026-03-09",
            loop = new EventLoopConfig
            {
                type = "day",
                value = 21,
                delay = 7,
            },
        };

    [Theory]
    [InlineData(3, 7)]
    [InlineData(10, 10)]
    public void TheChallengeLastsItsDurationOrToTheSeasonsEnd(int seasonDays, int days)
    {
        var progression = new UserProgression { JoinDate = JoinedAt };

        // The challenge ends at the later of the two limits and keeps the time of joining. A
        // season end at midnight on 13 March is before 17 March 23:50, so the seven days stand;
        // one on 20 March moves the end to 20 March 23:50.
        progression.CalculateEndDate(Quest(), JoinedAt.Date.AddDays(seasonDays));

        Assert.Equal(JoinedAt.AddDays(days), progression.EndDate);
    }

    [Fact]
    public void DaysOpenByTheCalendarAndCloseAgainWhenTheClockGoesBack()
    {
        // Joined yesterday, so today is the second day: the first two of the three days are open
        // and the third is not.
        var progression = new UserProgression(3)
        {
            IsJoin = true,
            JoinDate = Clock.Now.AddDays(-1),
            EndDate = Clock.Now.AddDays(6),
        };

        progression.CheckUnlockMission(null);
        Assert.Equal([true, true, false], progression.Progression!.Select(day => day.IsUnlocked));

        // A join date two days ahead has the same effect as a clock set back, and it must lock
        // even the days that were open.
        progression.JoinDate = Clock.Now.AddDays(2);
        progression.CheckUnlockMission(null);
        Assert.DoesNotContain(progression.Progression!, day => day.IsUnlocked);
    }

    [Fact]
    public void TheCloudTextHoldsTheSevenFieldsAndReadsBack()
    {
        // The sixth field of the text comes from this flag. That is why the blank record at the
        // end of the test also writes a 1 there, although its other flags are 0.
        GameData.SetShowLegendQuestTutorial(true);
        var progression = new UserProgression
        {
            QuestName = "Tropical",
            JoinDate = new(2026, 3, 10, 9, 5, 0),
            EndDate = new(2026, 3, 17, 9, 5, 0),
            IsJoin = true,
            Progression =
            [
                new()
                {
                    LevelsWinCount = 3,
                    IsClaimReward = true,
                    IsUnlocked = true,
                },
                new() { LevelsWinCount = 1, IsUnlocked = true },
                new(),
            ],
        };

        string text = progression.ToCompactString(true);

        // Each day is written as wins, claimed, unlocked, with semicolons between the days: the
        // second day, with one win, unclaimed and open, gives 1,0,1.
        Assert.Equal("Tropical|2026-03-10 09:05:00|2026-03-17 09:05:00|1|0|1|3,1,1;1,0,1;0,0,0", text);
        UserProgression read = UserProgression.ParseCompactString(text, false)!;
        Assert.Equal(text, read.ToCompactString(true));
        // Dates that were never set are written as 0, and a record without days ends in an empty
        // field.
        Assert.Equal("|0|0|0|0|1|", new UserProgression().ToCompactString(true));
    }

    [Fact]
    public void TheQuestTravelsWithItsProgressAndAShortTextIsRefused()
    {
        LegendQuestEventConfig config = Looping();
        config.quest!.dailyMissions = [new() { levels = "3", reward = "coin,50" }];
        config.quest.grandPrize = ["coin,500", "frame,1"];
        string text = LegendModeController.ToCompactString(config);

        LegendQuestEventConfig read = LegendModeController.ParseCompactString(text)!;

        // The two level gates share one field, shown level first: 20:25.
        Assert.Equal("1|0|2026-03-09|day|21|7|20:25|0|Tropical Quest||3|coin,50|coin,500;frame,1", text);
        Assert.Equal((20, 25, "coin,50"), (read.levelToShow, read.levelUnlock, read.quest!.dailyMissions![0].reward));
        // A single number is the unlock level, and the shown level is then 0.
        Assert.Equal((0, 25), LegendModeController.ParseLevelGates("25"));
        // Ten fields are refused, where the full text above has thirteen.
        Assert.Null(LegendModeController.ParseCompactString("1|0|a|b|c|d|e|f|g|h"));
        Assert.Null(UserProgression.ParseCompactString("a|b|c", false));
    }

    [Fact]
    public void APulledTextSetsTheTutorialAsShown()
    {
        // Reading a text changes the tutorial flag in GameData only as a side effect that the
        // caller asks for.
        UserProgression.ParseCompactString("T|0|0|0|0|1|", applySideEffects: true);

        Assert.True(GameData.IsLegendQuestTutorialShow());
    }

    /// <summary>
    /// A decision of 1 takes the server's record, 2 sends the local one and 0 leaves both alone.
    /// Wins count only when medals are equal: with 2 medals each, 7 wins against 9 gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, 0, 1)]
    [InlineData(2, 2, 7, 9, 2)]
    [InlineData(2, 2, 9, 9, 0)]
    public void OnOneQuestMoreMedalsThenMoreWinsDecide(
        int serverMedals,
        int localMedals,
        int serverWins,
        int localWins,
        int decision
    ) =>
        Assert.Equal(
            decision,
            LegendModeController.CompareProgressForSync(
                Joined(serverMedals, serverWins, Clock.Now),
                Joined(localMedals, localWins, Clock.Now)
            )
        );

    [Fact]
    public void OnALoopLastSeasonsRecordIsNotTheSameSeason()
    {
        // 28 days is one whole turn of the loop, 21 days open and 7 closed, so this record belongs
        // to the season before although the quest name is the same.
        UserProgression lastSeason = Joined(7, 30, Clock.Now.AddDays(-28));
        lastSeason.IsClaimGrandReward = true;
        lastSeason.EndDate = Clock.Now.AddDays(-8);
        UserProgression thisSeason = Joined(1, 3, Clock.Now);

        Assert.False(UserProgression.AreSameLegendSeason(lastSeason, thisSeason));
        // By medals alone the old record would win, 7 to 1. The season is compared first, so the
        // local record is sent.
        Assert.Equal(2, LegendModeController.CompareProgressForSync(lastSeason, thisSeason));
        Assert.True(UserProgression.AreSameLegendSeason(Joined(1, 3, Clock.Now.AddDays(-1)), thisSeason));
    }

    [Fact]
    public void WithoutServerRecordAJoinedPlayerPushesAndAJoinedServerIsPulled()
    {
        Assert.Equal(2, LegendModeController.CompareProgressForSync(null, Joined(1, 3, Clock.Now)));
        Assert.Equal(1, LegendModeController.CompareProgressForSync(Joined(1, 3, Clock.Now), new UserProgression()));
    }

    [Fact]
    public void ADamagedFileIsLoggedAndASaveReplacesItWhole()
    {
        File.WriteAllText(UserProgression.GetSaveFilePath(), "{\"QuestName\": \"Trop");

        // The text breaks off inside a string. Loading must log that and return a record that has
        // not joined, rather than throw.
        UserProgression loaded = UserProgression.LoadProgress();

        Assert.False(loaded.IsJoin);
        Assert.Contains(Logged, entry => entry.Message.Contains("could not read LegendMode.json"));
        Joined(2, 5, Clock.Now).SaveProgress();
        // MedalClaimed follows from the claimed days: Joined(2, 5, ...) marks the first two of its
        // seven days as claimed.
        Assert.Equal(2, UserProgression.LoadProgress().MedalClaimed);
        Assert.Empty(Directory.GetFiles(DataFolder.Root, "*.tmp"));
    }

    /// <summary>Joined to the looping quest at that moment, with that many claimed days and wins in all.</summary>
    static UserProgression Joined(int medals, int wins, DateTime joined) =>
        new()
        {
            QuestName = "Tropical Quest",
            IsJoin = true,
            JoinDate = joined,
            EndDate = joined.AddDays(20),
            LastFetchedQuest = Looping(),
            Progression =
            [
                .. Enumerable
                    .Range(0, 7)
                    .Select(day => new DailyProgression
                    {
                        IsUnlocked = true,
                        IsClaimReward = day < medals,
                        LevelsWinCount = day == 0 ? wins : 0,
                    }),
            ],
        };
}
