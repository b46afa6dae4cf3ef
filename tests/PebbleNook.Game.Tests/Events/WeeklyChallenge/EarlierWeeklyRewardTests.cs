/*
 * Checks that a claimed weekly reward reaches the right booster. An abbreviated name and an amount
 * become a reward through GetRewardFromAbbreviatedFormat, and ClaimReward passes it to the bound
 * RewardAction. BoosterDataHandler.I is shared, so each test binds its own action before it
 * claims.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Events.WeeklyChallenge.Earlier;

namespace PebbleNook.Game.Tests.Events.WeeklyChallenge;

public sealed class EarlierWeeklyRewardTests : StageTest
{
    // Each reward of the ladder reaches the player through its own operation of the reward action.
    [Theory]
    [InlineData("Undo", "undo")]
    [InlineData("Magnet", "magnet")]
    [InlineData("Freeze", "freeze")]
    [InlineData("Lightning", "lightning")]
    [InlineData("Fan", "fan")]
    [InlineData("ExtraT", "extraTime")]
    public void AClaimedBoosterIsGrantedByItsOwnOperation(string abbreviated, string booster)
    {
        // These are the getters themselves, not their values, so the same table serves before and
        // after the claim.
        Dictionary<string, Func<int>> counts = new()
        {
            ["undo"] = GameData.GetUndo,
            ["magnet"] = GameData.GetMagnet,
            ["freeze"] = GameData.GetFreeze,
            ["lightning"] = GameData.GetLightning,
            ["fan"] = GameData.GetCharged,
            ["extraTime"] = GameData.GetExtraTime,
        };
        Stage.Invoke(() =>
        {
            var actions = Root.Add(new Node("Rewards")).Add(new RewardAction());
            BoosterDataHandler.I.Bind(() => null, actions);
            Dictionary<string, int> before = counts.ToDictionary(pair => pair.Key, pair => pair.Value());

            BoosterDataHandler.I.ClaimReward(BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(abbreviated, 2));

            // All six counts are compared, so a grant that lands on the wrong booster fails twice:
            // the named one lacks its 2 and another has gained them.
            foreach ((string name, Func<int> count) in counts)
                Assert.Equal(before[name] + (name == booster ? 2 : 0), count());
        });
    }

    [Fact]
    public void DoubleCollectIsAddedInMinutes()
    {
        Stage.Invoke(() =>
        {
            var actions = Root.Add(new Node("Rewards")).Add(new RewardAction());
            BoosterDataHandler.I.Bind(() => null, actions);

            // The 30 goes to a timed booster and not to a count, so the result is read from
            // MinuteBoosterData.
            BoosterDataHandler.I.ClaimReward(
                BoosterDataHandler.I.GetRewardFromAbbreviatedFormat("DoubleCollectTime", 30)
            );

            Assert.True(MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect));
        });
    }
}
