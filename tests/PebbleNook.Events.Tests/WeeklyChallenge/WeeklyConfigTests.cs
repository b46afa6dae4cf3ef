/*
 * Covers the rules for a single weekly configuration: when it is valid, which changes restart the
 * ladder, which theme a season shows, how the time left reads and how the collect bonus adds up.
 * The tests take a configuration from Week, alter one thing and pass it to the validator or to a
 * static method of the event. Dates are fixed or given as arguments, so the expected values can be
 * worked out by hand.
 */
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Events.WeeklyChallenge.Config;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyConfigTests : WeeklyStage
{
    static readonly GameEventRewardTypeList Rewards = new()
    {
        DynamicRewards = [new() { RewardName = "Coin", SpriteName = "hud/coin" }],
    };

    /// <summary>
    /// Themes is the number of themes available; the default of 3 just covers the highest object
    /// number, 3, that the tests here use.
    /// </summary>
    static bool Valid(WeeklyChallengeEventConfig config, int themes = 3) =>
        ConfigValidator.ValidateConfig(config, Rewards, Settings, themes);

    [Fact]
    public void AConfigurationWithKnownRewardsAndEnoughThemesIsValid() =>
        Assert.True(Valid(Week([3, 10], objects: [1, 2, 3])));

    /// <summary>
    /// The rows spoil one value at a time: mission, reward, reward type, then the theme count,
    /// where 2 themes cannot cover object 3.
    /// </summary>
    [Theory]
    [InlineData(0, 50, "Coin", 3)]
    [InlineData(3, 0, "Coin", 3)]
    [InlineData(3, 50, "Diamond", 3)]
    [InlineData(3, 50, "Coin", 2)]
    public void OneBadCheckpointOrTooFewThemesMakesItInvalid(int mission, int reward, string type, int themes)
    {
        WeeklyChallengeEventConfig config = Week([3, 10], objects: [1, 2, 3]);
        // Replaces the second checkpoint and leaves the first one good, so a single bad entry must
        // be enough to refuse the whole configuration.
        config.Checkpoints![1] = new CheckPointData
        {
            name = 2,
            mission = mission,
            reward = reward,
            type = type,
        };

        Assert.False(Valid(config, themes));
    }

    /// <summary>
    /// The name is absent from Rewards, so an ordinary type spelt like this would be refused as
    /// Diamond is; the validator has to know it from the settings.
    /// </summary>
    [Fact]
    public void TheDoubleCollectIsARewardWithoutAPicture() =>
        Assert.True(Valid(Week([3], type: Settings.doubleCollectInfo.abbreviatedName)));

    [Fact]
    public void MovingTheStartIsAMajorChangeAndANewEndOrCheckpointIsNot()
    {
        WeeklyChallengeEventConfig stored = Week([3, 10]);
        WeeklyChallengeEventConfig later = Week([3, 10], startDate: "2026-03-10");
        WeeklyChallengeEventConfig longer = Week([3, 10, 20]);
        longer.endDate = "2026-12-31";

        Assert.True(ConfigValidator.CheckIfConfigHasMajorChanges(stored, later));
        Assert.False(ConfigValidator.CheckIfConfigHasMajorChanges(stored, longer));
    }

    /// <summary>
    /// Objects count from 1 and theme indexes from 0, and the list repeats. With [2, 1, 3], a start
    /// on 03-09 is in its first season and gives 2 - 1 = 1; one on 02-16 is in its fourth, wraps to
    /// the first object and gives 1 again.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09", 1)]
    [InlineData("2026-03-02", 0)]
    [InlineData("2026-02-23", 2)]
    [InlineData("2026-02-16", 1)]
    public void TheSeasonsTakeTheirThemesInTurn(string startDate, int theme) =>
        Assert.Equal(theme, Week([3], startDate, objects: [2, 1, 3]).GetCurrentThemeIndex(3, StartTime));

    /// <summary>
    /// Both an empty list and object 5 with three themes fall back to index 0 rather than reading
    /// outside the themes.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5 })]
    public void AMissingOrUnknownThemeGivesTheFirst(int[] objects) =>
        Assert.Equal(0, Week([3], objects: [.. objects]).GetCurrentThemeIndex(3));

    /// <summary>
    /// The end is 23:59:59, the last second of the day, so the clock shows one second more than the
    /// difference: at midnight 23:59:59 remain and it reads 24:00:00. From a whole day upwards only
    /// the days are shown, cut down: 5 days 11:59:59 reads 5 Days. With nothing left it reads
    /// FINISHED.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T12:00:00", "5 Days")]
    [InlineData("2026-03-14T12:00:00", "1 Day")]
    [InlineData("2026-03-15T00:00:00", "24:00:00")]
    [InlineData("2026-03-15T00:00:01", "23:59:59")]
    [InlineData("2026-03-15T12:00:00", "12:00:00")]
    [InlineData("2026-03-15T23:59:59", "FINISHED")]
    public void TheTimeLeftReadsInDaysAndThenOnAClockThatStartsAtAWholeDay(string now, string text)
    {
        WeeklyChallengeEventConfig config = Week([3]);
        DateTime at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(text, WeeklyChallengeGameEvent.TimeLeftText(config, new DateTime(2026, 3, 15, 23, 59, 59), at));
    }

    [Fact]
    public void TheDaysLeftReadInThePlayersLanguage()
    {
        Terms.TrySetLanguage("German");
        DateTime at = new(2026, 3, 10, 12, 0, 0);

        Assert.Equal(
            "5 Tage",
            WeeklyChallengeGameEvent.TimeLeftText(Week([3]), new DateTime(2026, 3, 15, 23, 59, 59), at)
        );
    }

    /// <summary>
    /// A double collect of 0 means none and must not wipe out the multiplier: 0 with 3 gives 3.
    /// When both apply, add decides between the sum, 2 + 3 = 5, and the product, 2 * 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false, 1)]
    [InlineData(2, 1, false, false, 2)]
    [InlineData(2, 3, true, false, 6)]
    [InlineData(2, 3, true, true, 5)]
    [InlineData(2, 1, true, true, 3)]
    [InlineData(0, 3, true, false, 3)]
    public void TheDoubleCollectAndTheLevelsMultiplierMultiplyOrAdd(
        int doubleCollect,
        int multiply,
        bool has,
        bool add,
        int bonus
    ) => Assert.Equal(bonus, WeeklyChallengeGameEvent.Bonus(doubleCollect, multiply, has, add));
}
