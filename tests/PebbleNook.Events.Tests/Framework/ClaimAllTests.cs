/*
 * Checks that the claim-all panel pays its rewards exactly once, whether the player clicks, the
 * game is suspended or it closes. The recording host set as the hub's Delegate keeps one entry per
 * payout, so the tests count those entries.
 */
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Tests.Framework;

public sealed class ClaimAllTests : UiTest
{
    readonly RecordingEventHost _host = new();
    readonly GameEventClaimAllReward _panel;

    public ClaimAllTests()
    {
        Spawn(new GameEventManager());
        GameEventManager.Delegate = _host;
        _panel = Spawn(new GameEventClaimAllReward { ShowFloatingRewardAnimationsAfterClaimed = false });
    }

    [Fact]
    public void RewardsShownButNotYetClaimedArePaidWhenTheGameCloses()
    {
        _panel.Show(null, [("Coin", 100)], "", null);
        Seconds(0.5f);
        Stage.Quit();

        Assert.Equal([("Coin", 100)], _host.Granted.Single());
    }

    [Fact]
    public void AClaimAfterASuspensionThatPaidThemPaysNothingMore()
    {
        _panel.Show(null, [("Coin", 100)], "", null);
        Seconds(0.5f);
        // Suspending already pays the open rewards, so the click after resuming must find nothing
        // left.
        Stage.Suspend();
        Stage.Resume();
        _panel.OnClick();
        Seconds(1);

        Assert.Single(_host.Granted);
    }

    [Fact]
    public void AClaimPaysOnce()
    {
        _panel.Show(null, [("Coin", 100)], "", null);
        Seconds(0.5f);
        _panel.OnClick();
        // Closing also pays what is unclaimed; after the click there must be none.
        Stage.Quit();

        Assert.Single(_host.Granted);
    }
}
