/*
 * Checks the rules by which a quest's raw texts become days, rewards and a grand prize, and how
 * rewards and the remaining time are written. A quest is built with raw strings, and ApplyConfig
 * must run before its parsed lists or running indexes are read. Unreadable rewards are dropped
 * quietly, whereas a quest that is left without a needed part throws a FormatException.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.LegendQuest;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class LegendQuestConfigTests
{
    /// <summary>
    /// Builds a quest that has not been applied yet. Its grand prize holds one readable entry and
    /// one that is not, so each test that applies it also relies on the bad entry being skipped.
    /// </summary>
    static PebbleNook.Events.LegendQuest.LegendQuest Quest(params (string Levels, string Reward)[] missions) =>
        new()
        {
            name = "Tropical Quest",
            duration = 7,
            dailyMissions =
            [
                .. missions.Select(m => new PebbleNook.Events.LegendQuest.LegendQuest.DailyMission
                {
                    levels = m.Levels,
                    reward = m.Reward,
                }),
            ],
            grandPrize = ["frame,1", "x"],
        };

    /// <summary>
    /// The reward is judged first: the last day has the level count "abc", but its reward is
    /// already refused for the negative amount, so the day is dropped and nothing is thrown.
    /// </summary>
    [Fact]
    public void ADayWhoseRewardDoesNotReadIsLeftOutAndTheLaterDaysMoveUp()
    {
        var quest = Quest(("3", "coin,50"), ("2", "bad"), ("4", "magnet,2"), ("abc", "freeze,-1"));

        quest.ApplyConfig();

        Assert.Equal([3, 4], quest.DailyLevelCounts);
        Assert.Equal([new QuestReward("coin", 50), new QuestReward("magnet", 2)], quest.DailyRewards);
        Assert.Equal([new QuestReward("frame", 1)], quest.GrandRewards);
    }

    /// <summary>
    /// Once a day's reward reads, its win count must be a positive number. A bad one rejects the
    /// whole quest and not just that day, and the message quotes the text as it came.
    /// </summary>
    [Theory]
    [InlineData("0", "Invalid legend quest daily mission level count: '0'.")]
    [InlineData("", "Invalid legend quest daily mission level count: ''.")]
    public void AReadableRewardWithoutAWinCountRejectsTheQuest(string levels, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => Quest((levels, "undo,1")).ApplyConfig()).Message);

    [Fact]
    public void AQuestWithoutNameDaysOrGrandPrizeIsRejected()
    {
        // Each of the three quests breaks one rule: a blank name, no day left after dropping the
        // bad one, and no readable grand prize.
        var nameless = Quest(("3", "coin,5"));
        nameless.name = " ";
        var dayless = Quest(("3", "bad"));
        var prizeless = Quest(("3", "coin,5"));
        prizeless.grandPrize = ["x"];

        Assert.All([nameless, dayless, prizeless], quest => Assert.Throws<FormatException>(quest.ApplyConfig));
    }

    /// <summary>
    /// The days have 3, 4 and 5 levels. Day 2 with index 1 gives 3 + 4 + 1 = 8. A day outside the
    /// list, such as 3 or -1, adds nothing and returns the index as it came.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 8)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 2, 2)]
    [InlineData(-1, 2, 2)]
    public void TheRunningIndexAddsTheLevelsOfTheDaysBefore(int day, int index, int expected)
    {
        var quest = Quest(("3", "coin,5"), ("4", "coin,5"), ("5", "coin,5"));
        quest.ApplyConfig();

        Assert.Equal(expected, quest.GetGlobalLevelIndex(day, index));
    }

    /// <summary>
    /// Blanks around both parts are trimmed and the id is put in lower case. A missing id, a
    /// missing amount or an amount of zero fails and leaves an empty id with 0, while a third part
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData("coin,50", "coin", 50)]
    [InlineData(" Coin , 50", "coin", 50)]
    [InlineData("coin,0", "", 0)]
    [InlineData("coin", "", 0)]
    [InlineData(",5", "", 0)]
    [InlineData("gem,3,extra", "gem", 3)]
    public void ARewardIsAnIdACommaAndAPositiveAmount(string text, string id, int amount)
    {
        bool read = QuestReward.TryParse(text, out QuestReward reward);

        Assert.Equal((id != "", id, amount), (read, reward.Id, reward.Amount));
    }

    /// <summary>
    /// Timed rewards are written in minutes, coins as a bare number and a frame with no text at
    /// all. Other ids get an x before the amount.
    /// </summary>
    [Theory]
    [InlineData("lightningtime", 15, "15m")]
    [InlineData("magnet", 3, "x3")]
    [InlineData("coin", 500, "500")]
    [InlineData("frame", 1, "")]
    [InlineData("gem", 2, "x2")]
    public void AmountsReadByTheirKind(string id, int amount, string text) =>
        Assert.Equal(text, LegendRewardCatalog.FormatAmount(id, amount));

    /// <summary>
    /// The ending "time" is dropped to find the picture, so fantime uses fan. An id without that
    /// ending comes back unchanged.
    /// </summary>
    [Fact]
    public void TimedRewardsShareThePictureOfTheirBooster() =>
        Assert.Equal(
            ("fan", "gem"),
            (LegendRewardCatalog.GetSpriteId("fantime"), LegendRewardCatalog.GetSpriteId("gem"))
        );

    /// <summary>
    /// The second coin reward replaces the first, giving 20 and not 70. The heart time is marked as
    /// temporary, which keeps it held back until the flight lands.
    /// </summary>
    [Fact]
    public void TwoGrandRewardsOfOneIdFlyAsTheLastWhileFramesAndMedalsDoNotFly()
    {
        AnimateResource flight = LegendRewardService.BuildAnimateResource([
            new("coin", 50),
            new("coin", 20),
            new("frame", 1),
            new("hearttime", 30),
        ]);

        Assert.Equal((20, 30, true), (flight.Coin, flight.HeartMinute, flight.IsHeartMinuteTemp));
    }

    [Theory]
    [InlineData("Tropical Quest", "tropicalquest")]
    [InlineData("", "")]
    public void AThemeIsNamedByTheQuestWithoutBlanksInLowerCase(string name, string id) =>
        Assert.Equal(id, LegendChallengeLoader.GetThemeNameLowerCase(name));

    /// <summary>
    /// The switch lies at exactly one day: 86400 seconds give "1d 0h" without ticking, and one
    /// second less gives a ticking clock. Above a day the minutes are dropped, so 29 and a half
    /// hours read as "1d 5h". Zero and negative time are both Finished and do not tick.
    /// </summary>
    [Theory]
    [InlineData(0, "Finished", false)]
    [InlineData(-5, "Finished", false)]
    [InlineData(24 * 3600, "1d 0h", false)]
    [InlineData(24 * 3600 - 1, "23:59:59", true)]
    [InlineData(29 * 3600 + 1800, "1d 5h", false)]
    public void TheCountdownTicksOnlyInTheLastDay(int seconds, string text, bool ticks)
    {
        Assert.Equal(text, LegendCountdown.Format(TimeSpan.FromSeconds(seconds), out bool ticking));
        Assert.Equal(ticks, ticking);
    }
}
