/*
 * Checks the settings of the tournament and the thunder race: when they are valid, which words and
 * themes they give, and how their reward tables are read. Most tests build a configuration or
 * reward table, change one value and ask for the result. Where the race itself has to answer, the
 * configuration is first handed to Thunder. Reward types are read by rules that differ between the
 * two races.
 */
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Tournament;

namespace PebbleNook.Events.Tests.Race;

public sealed class RaceConfigTests : RaceStage
{
    /// <summary>
    /// The factors must rise strictly, so the repeated 2 fails. A single factor is enough, but an
    /// empty list is not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 0, 1 }, false)]
    [InlineData(new int[0], false)]
    public void A_win_streak_must_rise_from_at_least_one(int[] factors, bool valid) =>
        Assert.Equal(valid, TournamentEventConfig.IsValidWinStreak(factors));

    [Theory]
    [InlineData("English", "Finished", "Finished")]
    [InlineData("German", "Beendet", "Beendet")]
    [InlineData("Spanish", "Terminado", "Terminada")]
    public void A_finished_tournament_agrees_with_its_own_noun_and_the_race_keeps_the_shared_word(
        string language,
        string tournament,
        string race
    )
    {
        Assert.True(Terms.TrySetLanguage(language));
        var config = new TournamentConfigFile();

        // The field keeps the English word in any language; the property of nearly the same name
        // translates it when read.
        Assert.Equal("Finished", config.concludeText);
        Assert.Equal(tournament, config.ConcludeText);
        Assert.Equal(race, Thunder.ConcludeText);
        Assert.Equal(race, Terms.Get("Finished"));
        // Only the tournament's "Finished" has a wording of its own, as the Spanish case shows.
        // Another word gives the shared translation.
        config.concludeText = "Completed";
        Assert.Equal(Terms.Get("Completed"), config.ConcludeText);
    }

    [Fact]
    public void A_thunder_race_is_valid_only_with_known_rewards_of_at_least_one_and_some_hours()
    {
        Assert.True(ThunderRace().IsValid);
        // Four ways to fail, one per configuration: an amount of 0, a reward type the race does
        // not know, no hours and no reward packs.
        ThunderRaceEventConfig zero = ThunderRace();
        zero.RewardsContent = Table((1, [("Coin", 0)]));
        ThunderRaceEventConfig unknown = ThunderRace();
        unknown.RewardsContent = Table((1, [("Gem", 5)]));
        ThunderRaceEventConfig noHours = ThunderRace(hours: 0);
        ThunderRaceEventConfig noPacks = ThunderRace();
        noPacks.RewardsContent = new RewardTableRemoteConfig { rewardPacks = [] };
        Assert.All(new[] { zero, unknown, noHours, noPacks }, config => Assert.False(config.IsValid));
        Assert.Contains(Logged, entry => entry.Message == "Thunder race config: InValid reward type");
        Logged.Clear();
    }

    [Fact]
    public void A_missing_join_reward_leaves_the_race_valid_and_gives_no_gift()
    {
        ThunderRaceEventConfig config = ThunderRace();
        config.JoinReward = new RewardRemoteConfig { type = "Gem", amount = 5 };
        // The join reward is no part of the race's validity. An unknown type only means that there
        // is no gift.
        Assert.True(config.IsValid);
        Thunder.SetRemoteConfigData(config);
        Assert.False(Thunder.IsValidJoinReward());
        // Changes the configuration Thunder already holds, and the next call sees the new reward
        // without another SetRemoteConfigData.
        config.JoinReward = new RewardRemoteConfig { type = "HeartMinutes", amount = 90 };
        Assert.True(Thunder.IsValidJoinReward());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(0, -1)]
    [InlineData(-3, -1)]
    [InlineData(4, -1)]
    public void A_placement_finds_the_first_pack_of_its_own_number_only(int placement, int expectedFirstAmount)
    {
        // Placement 1 appears twice and the first pack wins, even with an amount of 0. Therefore
        // -1, not 0, stands for no pack found. Packs are matched by their own number, not by their
        // position: 4 finds nothing.
        var table = new RewardTable(
            Table((1, [("Coin", 0)]), (2, [("Coin", 2)]), (1, [("Coin", 1)])),
            Thunder.RewardRules
        );
        Assert.Equal(expectedFirstAmount, table.FindRewardPack(placement)?.RewardsList[0].Amount ?? -1);
    }

    [Fact]
    public void Minutes_and_doubles_are_read_from_the_type_names_of_each_race()
    {
        RaceRewardRules thunder = Thunder.RewardRules;
        Assert.True(new Reward(new RewardRemoteConfig { type = "FanMinutes", amount = 5 }, thunder).IsMinutes);
        // "HeartTime" does not count as minutes in the thunder race, while "ExtraTTime" does under
        // the tournament's rules, so a reward has to be read with the rules of its own race.
        Assert.False(new Reward(new RewardRemoteConfig { type = "HeartTime", amount = 5 }, thunder).IsMinutes);
        RaceRewardRules tournament = TestRewardRules.Tournament;
        Assert.True(new Reward(new RewardRemoteConfig { type = "ExtraTTime", amount = 5 }, tournament).IsMinutes);
        Assert.True(new Reward(new RewardRemoteConfig { type = "DoubleCoin", amount = 5 }, tournament).IsDouble);
    }

    /// <summary>
    /// The end is exclusive: 5:59 after joining is within six hours, 6:00 is not. A time before the
    /// join counts as within.
    /// </summary>
    [Theory]
    [InlineData(5, 59, true)]
    [InlineData(6, 0, false)]
    [InlineData(-1, 0, true)]
    public void A_thunder_race_lasts_its_whole_hours_from_the_join(int hours, int minutes, bool within)
    {
        ThunderRaceEventConfig config = ThunderRace(hours: 6);
        DateTime joined = new(2026, 3, 10, 8, 0, 0);
        Assert.Equal(within, config.IsWithinDuration(joined, joined + new TimeSpan(hours, minutes, 0)));
    }

    [Theory]
    [InlineData("", "Default")]
    [InlineData("Gold", "Gold")]
    [InlineData("Missing", "First")]
    public void A_theme_falls_back_to_the_default_suit_then_to_the_first(string theme, string expected)
    {
        // Default stands last, so falling back to it can be told from falling back to the first.
        // An empty theme gives Default, but an unknown name gives the first suit although Default
        // exists.
        var data = new PebbleNook.Events.Race.Thunder.ThunderRaceDataManager
        {
            definedUISuits = [new() { name = "First" }, new() { name = "Gold" }, new() { name = "Default" }],
        };
        Assert.Equal(expected, data.GetAccordingUISuit(theme)?.Name);
    }
}
