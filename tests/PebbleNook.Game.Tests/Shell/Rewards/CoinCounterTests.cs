/*
 * Raises the gem balance, starts the matching animation, and follows the number the counter shows
 * until the shield gives input back. The balance is the truth and the animation only catches up
 * with it, so every path, disturbed or not, must end on the balance and run its callback once per
 * call.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;

namespace PebbleNook.Game.Tests.Shell.Rewards;

public class CoinCounterTests : RewardSceneTest
{
    const int Before = 100;

    int _callbacks;

    public CoinCounterTests() => GameData.IncreaseGem(Before);

    /// <summary>
    /// Ten coins share 25 as 2 each, and the last brings the remaining 7, so 18 is followed by 25.
    /// An amount of 7 is too small to share and appears in one step.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 25 })]
    [InlineData(7, new[] { 0, 7 })]
    public void TheFountainAddsEachCoinsShare(int amount, int[] steps)
    {
        List<int> seen = [];
        Grant(amount);
        SecondsUntil(() =>
        {
            seen.Add(ShownCoins - Before);
            return !Shield.IsShieldActive();
        });
        Assert.Equal(steps, seen.Distinct());
        Assert.Equal(1, _callbacks);
    }

    [Theory]
    [InlineData("hidden before", 1)]
    [InlineData("hidden midway", 1)]
    [InlineData("refreshed midway", 1)]
    [InlineData("second fountain", 2)]
    public void ADisturbedFountainEndsOnTheBalanceAndGivesInputBack(string disturbance, int callbacks)
    {
        Counter.Node.Active = disturbance != "hidden before";
        Grant(100);
        // By now the fountain is running, so what follows disturbs it midway. A second fountain of
        // 30 must end on 230 and answer both callbacks.
        Seconds(1.4f);
        Counter.Node.Active = disturbance != "hidden midway";
        if (disturbance == "refreshed midway")
            Counter.UpdateCoinQuantity();
        if (disturbance == "second fountain")
            Grant(30);

        Seconds(3);
        Assert.Equal((GameData.GetGem(), callbacks, false), (ShownCoins, _callbacks, Shield.IsShieldActive()));
    }

    [Fact]
    public void TheCountUpHoldsTheEventShieldAndCanBeHurriedOnce()
    {
        GameData.IncreaseGem(40);
        Counter.AnimChangeCoinNumber(40, duration: 1, () => _callbacks++);
        Counter.SkipAnimation();
        Counter.SkipAnimation();
        // Skipping brings the one-second count to its end after 0.5 s; the second call must not
        // shorten it further.
        Assert.Equal(0.5f, SecondsUntil(() => !Shield.IsEventShieldActive()), 0.02f);
        Assert.Equal((Before + 40, 1, false), (ShownCoins, _callbacks, Counter.IsAnimating()));
    }

    void Grant(int amount)
    {
        // The balance has to rise before the animation starts, since the counter settles on it at
        // the end.
        GameData.IncreaseGem(amount);
        Counter.AnimIncreaseCoinWithEfx(amount, () => _callbacks++);
    }
}
