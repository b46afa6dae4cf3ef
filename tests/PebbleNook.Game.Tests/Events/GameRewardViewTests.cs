/*
 * Covers the bonus arithmetic, the tile's text and badges, and the claim panel from display to
 * grant. The panel is spawned together with the floating layer, since a claim flies its rewards
 * before handing them over. The final grants are read from the recording host set as the manager's
 * static delegate.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Look.Widgets;

namespace PebbleNook.Game.Tests.Events;

/// <summary>The game's own reward tiles and claim panel for the live events.</summary>
public sealed class GameRewardViewTests : UiTest
{
    readonly RecordingEventHost _host = new();

    public GameRewardViewTests()
    {
        Spawn(new GameEventManager());
        GameEventManager.Delegate = _host;
    }

    /// <summary>
    /// The fraction is cut: 1 with 50 percent would be 1.5 and stays 1. The sum is held at the top
    /// of the int range.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 120)]
    [InlineData(0, 50, 0)]
    [InlineData(1, 50, 1)]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(10, 0, 10)]
    public void APercentBonusRoundsDownAndStaysWithin32Bits(int quantity, int percent, int total) =>
        Assert.Equal(total, PNGESClaimAllReward.AddPercentBonus([new("Coin", quantity)], percent)![0].Quantity);

    /// <summary>
    /// 90 minutes of HeartTime read as +1h30m, while 1000 coins keep their number. Only the doubled
    /// FanTime row turns on the tag.
    /// </summary>
    [Theory]
    [InlineData("HeartTime", 90, false, "+1h30m", false, false)]
    [InlineData("FanTime", 60, false, "+1h", false, false)]
    [InlineData("FanTime", 60, true, "+1h", false, true)]
    [InlineData("Coin", 1000, false, "+1000", false, false)]
    public void ATileShowsTheAmountOrDurationAndTheBadgesOfItsKind(
        string name,
        int amount,
        bool doubled,
        string text,
        bool loop,
        bool tag
    )
    {
        Node tile = PNGESRewardItem.Template();
        Stage.Invoke(() => Ui.Add(tile));
        var item = tile.Require<PNGESRewardItem>();

        item.InitUI(new RewardData(name, amount, doubled, doubled ? "boosters/fan" : ""));

        Assert.Equal((text, loop, tag), (item.textQuantity.Text, item.loopIcon!.Active, item.tagIcon!.Active));
    }

    [Fact]
    public void TheClaimPanelShowsEachRewardOnceInTheOrderOfTheTypeList()
    {
        PNGESClaimAllReward panel = Spawn(new PNGESClaimAllReward());
        Spawn(new GameEventFloatingReward());

        // Coin appears twice to prove merging (100 + 50); Nonsense and the negative Undo prove
        // that unknown names and amounts below zero are left out.
        panel.Show(
            null,
            new RewardData[]
            {
                new("Coin", 100),
                new("Heart", 1),
                new("Nonsense", 5),
                new("Coin", 50),
                new("Undo", -1),
            },
            "",
            null
        );

        Assert.Equal(
            ["Coin 150", "Heart 1"],
            panel.RewardData.Select(reward => $"{reward.RewardName} {reward.Quantity}")
        );
    }

    [Fact]
    public void OneClaimHandsTheRewardsOverOnceHoweverOftenItIsPressed()
    {
        PNGESClaimAllReward panel = Spawn(new PNGESClaimAllReward());
        Spawn(new GameEventFloatingReward());
        panel.Show(null, new RewardData[] { new("Coin", 100), new("Heart", 1), new("Coin", 50) }, "", null);
        // The panel needs this second to come up before it can take a tap.
        Seconds(1);

        Vector2 claim = panel.Node.Find<KitButton>()!.Node.ToScreen(Vector2.Zero);
        Tap(claim);
        // The second press comes while the first claim is still under way, and must not start
        // another.
        Tap(claim);
        Seconds(3);

        // A single batch is expected, with the coins already merged; a double claim would show as
        // a second one.
        Assert.Equal(
            [
                [("Coin", 150), ("Heart", 1)],
            ],
            _host.Granted
        );
    }
}
