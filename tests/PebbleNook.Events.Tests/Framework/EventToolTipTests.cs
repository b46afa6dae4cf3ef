/*
 * Tests the reward and text tooltip on a UI stage: its placement, layout, hiding and reuse of
 * views. The constructor registers the reward tile template, adds a single GameEventToolTip and
 * keeps it in _tip; the tests then call Show on it and inspect its nodes. Half a second usually
 * passes after a Show before the result is checked.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.ToolTip;
using PebbleNook.Look;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventToolTipTests : UiTest
{
    /// <summary>
    /// Five entries do not fill two rows of three, so the grid has an uneven last row. Slices of
    /// this array serve as shorter lists.
    /// </summary>
    static readonly RewardData[] Five =
    [
        new("Coin", 150),
        new("Heart", 1),
        new("Undo", 1),
        new("HeartTime", 30),
        new("FanTime", 90),
    ];

    readonly GameEventToolTip _tip;

    public EventToolTipTests()
    {
        // The tooltip gets its reward tiles from this template path, so the template is registered
        // before the tooltip is added and shown.
        Templates.Register(
            "Events/shared/GE_ToolTipRewardItem_Variant",
            () =>
                RewardItem.Tile(
                    (icon, amount, loop, tag) =>
                        new RewardItem
                        {
                            imageIcon = icon,
                            textQuantity = amount,
                            loopIcon = loop,
                            tagIcon = tag,
                        },
                    150
                )
        );
        Stage.Invoke(() => Ui.Add(new Node("ToolTip").Stretched().With(new GameEventToolTip())));
        _tip = Ui.Find<GameEventToolTip>()!;
    }

    [Theory]
    [InlineData(GameEventToolTipPosition.UpLeft, true)]
    [InlineData(GameEventToolTipPosition.UpRight, true)]
    [InlineData(GameEventToolTipPosition.UpCenter, true)]
    [InlineData(GameEventToolTipPosition.DownLeft, false)]
    [InlineData(GameEventToolTipPosition.DownRight, false)]
    [InlineData(GameEventToolTipPosition.DownCenter, false)]
    public void FiveRewardsStandUprightInRowsOfThreeAndTwoOnTheSideOfTheTarget(
        GameEventToolTipPosition placement,
        bool below
    )
    {
        Vector3 target = new(540, 960, 0);

        _tip.Show(placement, target, Five, 1, false, null);
        Seconds(0.5f);

        Assert.Equal(3, _tip.Node.Find<GridLayout>()!.Columns);
        IReadOnlyList<RewardItem> items = _tip.ShownRewards;
        Assert.Equal(5, items.Count);
        Assert.All(items, item => Assert.Equal(Quaternion.Identity, item.Node.Rotation));
        // Heights are rounded so that tiny layout differences within a row do not count as further
        // rows. Two distinct values mean rows of three and two.
        Assert.Equal(2, items.Select(item => MathF.Round(item.Node.Position.Y)).Distinct().Count());
        // The Up placements put the rewards at a smaller Y than the target, the Down placements at
        // a larger one. The name gives the side on which the target lies, seen from the tooltip.
        Assert.All(items, item => Assert.Equal(below, item.Node.Position.Y < target.Y));
    }

    [Theory]
    [InlineData(550, 1000, GameEventToolTipPosition.UpCenter)]
    [InlineData(510, 900, GameEventToolTipPosition.DownLeft)]
    [InlineData(900, 1500, GameEventToolTipPosition.UpRight)]
    public void TheAutomaticPlacementFollowsWhereTheTargetLies(float x, float y, GameEventToolTipPosition expected) =>
        Assert.Equal(expected, _tip.Automatic(new Vector3(x, y, 0)));

    [Fact]
    public void AnyPressHidesIt()
    {
        _tip.Show(GameEventToolTipPosition.None, new Vector3(300, 300, 0), "Hello", true, 1, null);
        Seconds(0.5f);
        Assert.True(_tip.IsShown);

        // The press lands far from both the target and the tooltip, so hiding does not depend on
        // hitting either.
        Tap(new Vector2(1000, 1800));

        Assert.False(_tip.IsShown);
    }

    [Fact]
    public void ASecondShowReusesTheViewsAndParksWhatItDoesNotNeed()
    {
        _tip.Show(GameEventToolTipPosition.None, new Vector3(300, 300, 0), Five, 1, true, null);
        Seconds(0.5f);
        RewardItem first = _tip.ShownRewards[0];

        // Going from five rewards to two must leave three views out of ShownRewards, keep the
        // first view in use, and narrow the grid from three columns to two.
        _tip.Show(GameEventToolTipPosition.None, new Vector3(300, 300, 0), Five[..2], 1, false, null);
        Seconds(0.5f);

        Assert.Equal(2, _tip.ShownRewards.Count);
        Assert.Contains(first, _tip.ShownRewards);
        Assert.Equal(2, _tip.Node.Find<GridLayout>()!.Columns);
    }

    [Fact]
    public void ATextWithoutRewardPicturesLeavesThemOutForThatShowAlone()
    {
        const string Message = "Win <sprite name=Coin> now";
        // The tooltip has not been shown yet, so its label may be inactive and an ordinary search
        // would miss it.
        Label text = _tip.Node.Find<Label>(includeInactive: true)!;

        _tip.Show(GameEventToolTipPosition.None, new Vector3(300, 300, 0), Message, false, 1, null);
        // Only the tag is cut out, so the spaces on both sides of it remain and stand next to each
        // other.
        Assert.Equal("Win  now", text.Text);
        _tip.Show(GameEventToolTipPosition.None, new Vector3(300, 300, 0), Message, true, 1, null);

        // The second Show starts from the full message again, so the earlier removal leaves no
        // trace. Here the reward name Coin is also rewritten to the quoted sprite name hud/coin.
        Assert.Equal("Win <sprite name=\"hud/coin\"> now", text.Text);
    }
}
