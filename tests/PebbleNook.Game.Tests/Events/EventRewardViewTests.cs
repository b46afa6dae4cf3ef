/*
 * Checks the reward widgets of live events: duration texts, bonuses, tooltip rows, tiles, the
 * claim panel, the floating layer and the object pool. Calculations are tested directly, while the
 * panel and layer are spawned and driven by taps, elapsed time or quitting. What they finally
 * grant arrives at a recording delegate, one list entry for each hand-over.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Look.Widgets;

namespace PebbleNook.Game.Tests.Events;

public sealed class EventRewardViewTests : UiTest
{
    /// <summary>
    /// One array per hand-over, so the number of entries shows a repeated grant as well as a wrong
    /// one.
    /// </summary>
    readonly List<(string, int)[]> _handedOver = [];

    public EventRewardViewTests()
    {
        Spawn(new GameEventManager());
        // The delegate is static, so each test puts its own recorder in place.
        GameEventManager.Delegate = new Recorder(_handedOver);
    }

    /// <summary>
    /// 2970 minutes are two days (2880) and 90 more, giving 2d1h30m. Units that come to zero are
    /// left out, and zero or negative minutes give no text.
    /// </summary>
    [Theory]
    [InlineData(15, "15m")]
    [InlineData(60, "1h")]
    [InlineData(90, "1h30m")]
    [InlineData(1440, "1d")]
    [InlineData(2970, "2d1h30m")]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    public void DurationsLeaveOutTheUnitsBelowOne(int minutes, string text) =>
        Assert.Equal(text, RewardTimeFormat.GetFormatTime(minutes));

    /// <summary>
    /// Half of 1 is rounded away, so 1 stays 1, and doubling the largest int stays at that value
    /// instead of wrapping round.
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
    /// Up to four rewards share one row. Beyond that the row takes half of them, rounded up and
    /// capped at four: 5 gives 3, 7 gives 4, and 9 would give 5 but stops at 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(9, 4)]
    public void ATooltipPutsAtMostHalfTheRewardsInARow(int rewards, int columns) =>
        Assert.Equal(columns, GameEventToolTip.ColumnsFor(rewards, 4));

    /// <summary>
    /// The timed names show a duration and Coin a plain number. The tag badge follows the doubled
    /// flag, and the loop badge stays off in all four cases.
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

        // The two Coin entries merge into 150, while the unknown name and the negative amount drop
        // out.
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
        // Gives the panel time to open before it is tapped.
        Seconds(1);

        // Taken once, before the first tap, so both taps land on the same spot whatever the button
        // does in between.
        Vector2 claim = panel.Node.Find<KitButton>()!.Node.ToScreen(Vector2.Zero);
        Tap(claim);
        Tap(claim);
        // The grant is checked only after the rewards have had time to fly.
        Seconds(3);

        Assert.Equal(
            [
                [("Coin", 150), ("Heart", 1)],
            ],
            _handedOver
        );
    }

    [Fact]
    public void AnEmptyPlayEndsAtOnceAndClosingTheGameHandsOverWhatIsStillFloating()
    {
        GameEventFloatingReward layer = Spawn(new GameEventFloatingReward());

        // An empty play still hands over once, with an empty list, and leaves no animation
        // running.
        layer.PlayAnimation(null, [], Vector3.Zero, hasOverlay: true, bonus: 1, useLocalPosition: false, addData: true);
        Seconds(0.5f);
        Assert.Equal((0, 1), (layer.AnimationCount, _handedOver.Count));

        // The bonus of 2 multiplies each amount, and quitting straight away catches all three
        // still in the air.
        layer.PlayAnimation(
            null,
            [new("Coin", 1), new("Undo", 2), new("Heart", 1)],
            Vector3.Zero,
            false,
            2,
            false,
            true
        );
        Stage.Quit();

        // The last entry is read because the empty play above already left one.
        Assert.Equal([("Coin", 2), ("Undo", 4), ("Heart", 2)], _handedOver[^1]);
    }

    /// <summary>
    /// The centre is (0, 100) and the radius 60 in local space, otherwise 108. Zero degrees points
    /// up and angles grow to the left, so three chips at 0, 120 and 240 stand at the top, lower
    /// left and lower right.
    /// </summary>
    [Theory]
    [InlineData(2, false, "-108,100 108,100")]
    [InlineData(3, true, "0,160 -52,70 52,70")]
    [InlineData(4, true, "-42,142 -42,58 42,58 42,142")]
    public void ChipsStandOnARingAboveThePoint(int count, bool local, string places)
    {
        IEnumerable<string> ring = Enumerable
            .Range(0, count)
            .Select(i =>
            {
                int step = 360 / count;
                // Two chips start at 90 degrees to lie side by side, and four at 45 to form an
                // upright square.
                int first = count switch
                {
                    2 => 90,
                    4 => 45,
                    _ => 0,
                };
                Vector3 at = GameEventFloatingReward.GetPositionInCircle(
                    new(0, 100, 0),
                    local ? 60 : 108,
                    first + i * step
                );
                return $"{MathF.Round(at.X)},{MathF.Round(at.Y)}";
            });

        Assert.Equal(places.Split(' '), ring);
    }

    [Fact]
    public void APoolHandsOutTheCopyReturnedLastAndRefusesASecondReturn()
    {
        var template = new Node("Template");
        GameEventObjectPool pool = GameEventObjectPool.Instance;
        Node[] copies = [pool.Spawn(template)!, pool.Spawn(template)!, pool.Spawn(template)!];
        Array.ForEach(copies, pool.Despawn);

        Node again = pool.Spawn(template)!;
        pool.Despawn(again);
        // Only this second return is refused; the single log entry shows that the earlier ones
        // were accepted.
        pool.Despawn(again);

        Assert.Same(copies[^1], again);
        Assert.Single(Logged, entry => entry.Message == "Unknown Despawn Object");
        Assert.All(copies, copy => Assert.False(pool.IsSpawned(copy)));
    }

    /// <summary>
    /// Copies each granted list into an array and ignores the other calls, so the tests see grants
    /// alone.
    /// </summary>
    sealed class Recorder(List<(string, int)[]> handedOver) : IGameEventManager
    {
        public int GetCurrentLevel() => 1;

        public void TrackEvent(string eventName, Dictionary<string, object>? parameters) { }

        public void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent) =>
            handedOver.Add([.. rewards]);

        public void SetEnableBannerAds(bool enable) { }

        public void ShowLoadingPanel(string message) { }

        public void HideLoadingPanel() { }
    }
}
