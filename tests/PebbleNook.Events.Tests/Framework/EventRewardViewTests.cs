/*
 * Checks the parts that present rewards: the duration text, the tooltip's columns, the layer of
 * floating reward chips and the object pool. The first two are pure calculations checked by
 * tables. The floating layer pays through the hub's Delegate, so a recording host is set before
 * each test and its Granted list shows what was handed over.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Pool;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.ToolTip;

namespace PebbleNook.Events.Tests.Framework;

public sealed class EventRewardViewTests : UiTest
{
    readonly RecordingEventHost _host = new();

    public EventRewardViewTests()
    {
        Spawn(new GameEventManager());
        GameEventManager.Delegate = _host;
    }

    /// <summary>
    /// 2970 minutes are 2 * 1440 + 90, so two days, one hour and 30 minutes; zero and negative
    /// times give no text.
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
    /// Up to four rewards share one row. Beyond that the row takes half of them, rounded up but
    /// never more than the limit of 4: 5 gives 3, 7 gives 4, and 9 would give 5 but stays at 4.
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

    [Fact]
    public void AnEmptyPlayEndsAtOnceAndClosingTheGameHandsOverWhatIsStillFloating()
    {
        GameEventFloatingReward layer = Spawn(new GameEventFloatingReward());

        layer.PlayAnimation(null, [], Vector3.Zero, hasOverlay: true, bonus: 1, useLocalPosition: false, addData: true);
        Seconds(0.5f);
        // Even an empty play hands over once, with an empty list.
        Assert.Equal((0, 1), (layer.AnimationCount, _host.Granted.Count));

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

        // The bonus of 2 multiplies each amount, so Undo 2 becomes 4, and closing pays this
        // without waiting for the chips.
        Assert.Equal([("Coin", 2), ("Undo", 4), ("Heart", 2)], _host.Granted[^1]);
    }

    /// <summary>
    /// Angles run counterclockwise from straight up. With three chips on radius 60 the second is at
    /// 120 degrees: x = -60 * sin 120 = -52 and y = 100 + 60 * cos 120 = 70.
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
        pool.Despawn(again);

        // The copies went back in array order, so the last one is handed out first. Returning it
        // twice only logs a message.
        Assert.Same(copies[^1], again);
        Assert.Single(Logged, entry => entry.Message == "Unknown Despawn Object");
        Assert.All(copies, copy => Assert.False(pool.IsSpawned(copy)));
    }
}
