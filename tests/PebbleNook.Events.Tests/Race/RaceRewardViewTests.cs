/*
 * Checks how the reward views pick their size, layout and labels from the rewards they are given.
 * The overlap test is plain rectangle arithmetic; the others build a panel or item inside
 * Stage.Invoke, call its sizing or init method directly and read the result off its nodes. The
 * factories at the top turn type names and amounts into rewards read under the tournament's rules.
 */
using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Tests.Race;

public sealed class RaceRewardViewTests : StageTest
{
    static RewardRemoteConfig Remote(string type, int amount) => new() { type = type, amount = amount };

    static Reward Tournament(string type, int amount) => new(Remote(type, amount), TestRewardRules.Tournament);

    static RewardPack Pack(params RewardRemoteConfig[] rewards) =>
        new(
            new RewardPackRemoteConfig { placement = 1, rewardsListInEachPack = [.. rewards] },
            TestRewardRules.Tournament
        );

    /// <summary>
    /// The comparison is strict on both axes: a row starting at 10 only shares an edge with the
    /// window of 0 to 10 and is out, while one at 9.5 still has half a unit inside and is in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, true)]
    [InlineData(10, 0, 10, 10, false)]
    [InlineData(0, 10, 10, 10, false)]
    [InlineData(9.5f, 9.5f, 10, 10, true)]
    [InlineData(-10, 20, 10, 10, false)]
    public void Rows_that_only_touch_the_window_are_out_of_it(float x, float y, float w, float h, bool overlaps) =>
        Assert.Equal(overlaps, ThunderLeaderboard.WorldSpaceOverlaps(new Rect(x, y, w, h), new Rect(0, 0, 10, 10)));

    /// <summary>
    /// Five or six rewards wrap into three columns and eight into four, each on two rows. Nine is
    /// expected to take four columns with the one-row height.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 3, true)]
    [InlineData(6, 3, true)]
    [InlineData(8, 4, true)]
    [InlineData(9, 4, false)]
    public void The_thunder_gift_message_takes_its_width_and_rows_from_the_number_of_rewards(
        int rewards,
        int columns,
        bool twoRows
    )
    {
        Stage.Invoke(() =>
        {
            Root.Add(GiftMessage.Template(() => null, out GiftMessage panel));
            panel.AdjustSizeOfPanelBackground(rewards);
            // The width follows the columns, not the number of rewards, so five and six share
            // sizeForThree, and four, eight and nine share sizeForFour.
            float width = columns switch
            {
                1 => panel.sizeForOne,
                3 => panel.sizeForThree,
                _ => panel.sizeForFour,
            };
            Assert.Equal(
                new Vector2(width, twoRows ? panel.sizeYForTwoRow : panel.sizeYForOneRow),
                panel.panelParent.Size
            );
            Assert.Equal(columns, panel.grid.Columns);
        });
    }

    /// <summary>
    /// Four and five stand on either side of the wrap: five goes to three columns, as rows of three
    /// and two.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    [InlineData(8, 4)]
    public void The_tournament_panel_lays_up_to_four_rewards_in_one_row_and_more_in_two(int rewards, int columns) =>
        Stage.Invoke(() =>
        {
            Root.Add(TourPanelMessage.Template(() => null, () => null, out TourPanelMessage panel));
            panel.AdjustSizeOfPanelBackground(rewards);
            Assert.Equal(columns, panel.gridLayoutGroup.Columns);
        });

    [Fact]
    public void A_tournament_reward_item_badges_timed_and_doubled_rewards_and_shows_a_box_for_several() =>
        Stage.Invoke(() =>
        {
            var item = new TourRewardItem();
            Root.Add(new Node("Item") { item });

            // HeartTime carries the Time mark of the tournament rules, so its 90 is read as
            // minutes and written as 1h30m.
            item.InitRewardUI(Pack(Remote("HeartTime", 90)), null, null);
            Assert.Equal("X1h30m", item.singleText.Text);
            Assert.True(item.infinite.Active);
            Assert.False(item.doubleReward.Active);

            // The same item is filled again, so the badge left by the timed reward has to be
            // switched off as well.
            item.InitSingleReward(Tournament("DoubleCoin", 5));
            Assert.Equal("X5", item.singleText.Text);
            Assert.True(item.doubleReward.Active);
            Assert.False(item.infinite.Active);

            int pressed = 0;
            item.InitRewardUI(Pack(Remote("Coin", 5), Remote("Undo", 1)), null, () => pressed++);
            Assert.True(item.giftBoxButton.Active);
            Assert.False(item.singleText.Node.Active);
            item.giftBoxButton.Require<Button>().Click();
            Assert.Equal(1, pressed);

            // A null pack must clear what the earlier fills left on the item.
            item.InitRewardUI(null, null, null);
            Assert.False(item.giftBoxButton.Active || item.singleText.Node.Active || item.infinite.Active);
        });
}
