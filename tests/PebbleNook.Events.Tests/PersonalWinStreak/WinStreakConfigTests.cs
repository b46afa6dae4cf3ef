/*
 * Checks how a win streak configuration is validated and how its numbers are adjusted before play.
 * The ladder tests spoil or extend a valid Ladder from the base class, then either ask IsValid
 * directly or put it in use and read the resulting targets from Data.CheckPointList. The skin
 * tests need no event state: they build a PersonalWinStreakConfigSO and ask it for names by index.
 */
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Config;
using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Popup;
using PebbleNook.Events.PersonalWinStreak.Progress;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

public sealed class WinStreakConfigTests : WinStreakStage
{
    /// <summary>
    /// The share is rounded first and then added to the count. 10 at 25 percent has a share of 2.5,
    /// which goes to the even 2 and gives 12; 7 at 50 percent has 3.5, which goes to 4 and gives
    /// 11. 15 at 10 percent expects 16, not 17, because 10 * 0.01f lies just below 0.1 in single
    /// precision, so the share stays under 1.5.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 12)]
    [InlineData(3, 50, 5)]
    [InlineData(7, 50, 11)]
    [InlineData(2, -25, 2)]
    [InlineData(6, -25, 4)]
    [InlineData(4, -50, 2)]
    [InlineData(5, -20, 4)]
    [InlineData(15, 10, 16)]
    [InlineData(10, -15, 9)]
    [InlineData(5, 10, 5)]
    [InlineData(1, -60, 0)]
    public void AnAdjustmentRoundsItsSinglePrecisionShareHalfToEven(int count, int percent, int adjusted)
    {
        var checkpoint = new CheckPointData(new CheckPointConfigs { winStreakCount = count, rewards = [] });
        float factor = percent * 0.01f;

        checkpoint.ModifyWinStreakCount(factor);

        Assert.Equal(adjusted, checkpoint.WinStreakCount);
    }

    /// <summary>
    /// Both bounds of the range belong to it: 40 and 50 match, 51 does not. A match at 50 percent
    /// turns 2 into 3 and 3 into 5, since 1.5 rounds to 2.
    /// </summary>
    [Theory]
    [InlineData(40f, new[] { 3, 5 })]
    [InlineData(50f, new[] { 3, 5 })]
    [InlineData(51f, new[] { 2, 3 })]
    [InlineData(-1f, new[] { 2, 3 })]
    public void TheFirstMatchingAdjustmentScalesTheLadderByLastSeason(float lastSeason, int[] targets)
    {
        var config = Ladder([2, 3]);
        config.winstreak_adjustment =
        [
            new()
            {
                // This entry covers 40 and 50 too, yet the ladder is still scaled, so an entry for
                // "none" with 0 does not use up the first match. The entry "later" would give 4
                // and 6 if it won.
                difficulty_name = "none",
                required_winstreak_adjustment = 0,
                effective_range = [0, 100],
            },
            new()
            {
                difficulty_name = "harder",
                required_winstreak_adjustment = 50,
                effective_range = [40, 50],
            },
            new()
            {
                difficulty_name = "later",
                required_winstreak_adjustment = 100,
                effective_range = [40, 50],
            },
        ];
        Data.SetLastSeasonCompletePercentage(lastSeason);

        Use(config);

        Assert.Equal(targets, Data.CheckPointList.Select(c => c.WinStreakCount));
    }

    [Fact]
    public void OneFaultyAdjustmentSwitchesThemAllOff()
    {
        var config = Ladder([2, 3]);
        config.winstreak_adjustment =
        [
            new()
            {
                // Alone, this entry would match 45 and give 3 and 5. The three-number range beside
                // it is what keeps the targets at 2 and 3.
                difficulty_name = "harder",
                required_winstreak_adjustment = 50,
                effective_range = [0, 100],
            },
            new()
            {
                difficulty_name = "odd",
                required_winstreak_adjustment = 50,
                effective_range = [1, 2, 3],
            },
        ];
        Data.SetLastSeasonCompletePercentage(45);

        Use(config);

        Assert.Equal([2, 3], Data.CheckPointList.Select(c => c.WinStreakCount));
    }

    /// <summary>
    /// Each case changes one thing in a valid two-step ladder. The text names the case and serves
    /// as the assertion message.
    /// </summary>
    public static TheoryData<string, Action<PersonalWinStreakEventConfig>> Faults =>
        new()
        {
            { "reset in another case", c => c.resetType = "Checkpoint" },
            { "no checkpoints", c => c.checkpoints = null },
            { "an empty ladder", c => c.checkpoints = [] },
            { "no rewards", c => c.checkpoints![0]!.rewards = null },
            { "a target of 0", c => c.checkpoints![0]!.winStreakCount = 0 },
            { "an amount of 0", c => c.checkpoints![0]!.rewards![0]!.amount = 0 },
            { "an unknown reward", c => c.checkpoints![0]!.rewards![0]!.type = "coin" },
            { "no level", c => c.levelToShow = 0 },
            { "no lives", c => c.lives = 0 },
            { "no schedule", c => c.startDate = null },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AConfigurationWithAFaultIsRefused(string fault, Action<PersonalWinStreakEventConfig> spoil)
    {
        var config = Ladder([2, 3]);
        // Proves the ladder valid first, so that the refusal below can only come from the fault.
        Assert.True(config.IsValid(), fault);

        spoil(config);

        Assert.False(config.IsValid(), fault);
        Logged.Clear();
    }

    [Fact]
    public void ChestSkinsSpreadOverALongLadderAndTheLastCheckpointWearsTheLast()
    {
        var settings = new PersonalWinStreakConfigSO { chestSkins = ["a", "b", "c", "d"] };
        var wide = new PersonalWinStreakConfigSO { chestSkins = ["a", "b", "c", "d", "e"] };

        // Ten checkpoints share four skins as i * 4 / 10 rounded down: 2 gives 0, 3 gives 1, 9
        // gives 3.
        Assert.Equal("aaabbcccdd", string.Concat(Enumerable.Range(0, 10).Select(i => settings.GetChestSkin(i, 10))));
        // With more skins than checkpoints the same sum would give "d" for the last, but the last
        // checkpoint takes the last skin.
        Assert.Equal("abe", string.Concat(Enumerable.Range(0, 3).Select(i => wide.GetChestSkin(i, 3))));
        Assert.Equal(("d", "a"), (settings.GetChestSkin(99, 10), settings.GetChestSkin(-1, 10)));
    }

    [Fact]
    public void SkinIndexesAreClampedToTheList()
    {
        var settings = new PersonalWinStreakConfigSO { buttonIconSkinName = ["zero", "one", "two"] };

        Assert.Equal(("two", "zero"), (settings.GetButtonIconSkinName(7), settings.GetButtonIconSkinName(-1)));
    }
}
