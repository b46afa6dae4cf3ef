/*
 * Checks which weekly configuration is picked from a list and whether the player's ladder must
 * start again. Handler builds a ConfigHandler on the shared test event and validates the list;
 * GetConfigToUse then returns the choice with a reset flag. A list that passed validation outlives
 * its handler, so a test builds one handler after another to play successive runs of the game.
 */
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.WeeklyChallenge.Config;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyConfigChoiceTests : WeeklyStage
{
    static readonly GameEventRewardTypeList Rewards = new()
    {
        DynamicRewards = [new() { RewardName = "Coin", SpriteName = "hud/coin" }],
    };

    ConfigHandler Handler(params WeeklyChallengeEventConfig[] configs)
    {
        // GetValidAndResetInfo has to run before GetConfigToUse: it checks the list and leaves the
        // valid one behind for the next handler to compare with or fall back on.
        var handler = new ConfigHandler(configs, Settings, Rewards, 3, Event);
        handler.GetValidAndResetInfo();
        return handler;
    }

    [Fact]
    public void OfTwoRunningConfigurationsTheLaterOneRunsAndStartsTheLadderAfresh()
    {
        (WeeklyChallengeEventConfig? chosen, bool reset) = Handler(Week([3]), Week([5])).GetConfigToUse(false, 0, 0);

        Assert.Equal(1, chosen?.IndexInList);
        Assert.True(reset);
    }

    [Fact]
    public void TheSavedConfigurationInItsSeasonKeepsTheLadderUntilItsStartMoves()
    {
        // The result is dropped on purpose: this handler leaves the list that the next one is
        // compared with. An added checkpoint then keeps the ladder, a moved start does not.
        Handler(Week([3]));
        (WeeklyChallengeEventConfig? kept, bool reset) = Handler(Week([3, 10])).GetConfigToUse(true, 0, 1);
        Assert.Equal((0, false), (kept?.IndexInList, reset));

        (_, bool moved) = Handler(Week([3], startDate: "2026-03-10")).GetConfigToUse(true, 0, 1);
        Assert.True(moved);
    }

    [Fact]
    public void WithoutAValidConfigurationTheCachedListRunsAndWithoutACacheNone()
    {
        // A mission of 0 makes the only configuration invalid. With nothing cached yet the choice
        // is null; once a valid list has been through a handler, the same broken one yields the
        // cached mission 3.
        WeeklyChallengeEventConfig broken = Week([0]);
        Assert.Null(Handler(broken).GetConfigToUse(false, -1, -1).Config);

        Handler(Week([3]));
        Assert.Equal([3], Handler(broken).GetConfigToUse(false, -1, -1).Config?.Checkpoints?.Select(c => c.mission));
    }

    [Fact]
    public void AConfigurationThatStartsLaterIsChosenWithoutRunning()
    {
        (WeeklyChallengeEventConfig? upcoming, bool reset) = Handler(Week([3], startDate: "2026-04-06"))
            .GetConfigToUse(false, 0, 0);

        Assert.NotNull(upcoming);
        Assert.True(reset);
        Assert.False(upcoming.IsDuringChallenge());
    }
}
