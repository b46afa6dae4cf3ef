/*
 * Shows the thunder leaderboard's active and concluded faces on a stage and measures what can be
 * seen of them. A test makes a RaceState with PlayerLast or ConcludedFirst and hands it to Built,
 * which assembles panel, tutorial and board and puts them under Root. It then calls a show method
 * through Stage.Invoke and lets frames or seconds pass before reading any text or area, because
 * the checks are about the settled layout.
 */
using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The thunder race's leaderboard, built as its theme builds it, over a race the test holds.</summary>
public sealed class ThunderLeaderboardTests : StageTest
{
    /// <summary>
    /// A type with the Minutes mark has its amount written as a duration and drops a part that is
    /// zero, so 60 is 1h and 61 is 1h1m. A counted reward keeps the x before its number.
    /// </summary>
    [Theory]
    [InlineData("HeartMinutes", 59, "59m")]
    [InlineData("HeartMinutes", 60, "1h")]
    [InlineData("HeartMinutes", 61, "1h1m")]
    [InlineData("Coin", 5, "x5")]
    public void The_concluded_face_writes_a_single_timed_reward_without_the_count_s_mark(
        string type,
        int amount,
        string shown
    )
    {
        RaceState race = ConcludedFirst(type, amount);
        ThunderLeaderboard board = Built(race);

        Stage.Invoke(board.ShowLeaderboardConcludeState);
        Frames();

        Assert.True(board.SingleRewardText.Node.ActiveInHierarchy);
        Assert.Equal(shown, board.SingleRewardText.Text);
    }

    [Fact]
    public void The_pinned_row_of_a_player_far_down_the_list_has_no_row_of_the_list_under_it_or_beyond_it()
    {
        // Nineteen bots and the player make twenty rows, and the player's is the last, too far
        // down to be seen in its own place.
        ThunderLeaderboard board = Built(PlayerLast(table: null, others: 19));

        Stage.Invoke(board.ShowLeaderboardInActiveState);
        Seconds(1.5f);

        List<ParticipantDisplay> rows = UiInspector.Visible<ParticipantDisplay>();
        // Rows of the list hang under the node named Content, so the pinned row is the visible one
        // with another parent. Single also fails if a second row turns up outside the list.
        ParticipantDisplay pinned = Assert.Single(rows, row => row.Node.Parent!.Name != "Content");
        Rect pinnedArea = UiInspector.ShownArea(pinned.Node)!.Value;
        List<Rect> listed = [.. rows.Where(row => row != pinned).Select(row => UiInspector.ShownArea(row.Node)!.Value)];
        Assert.NotEmpty(listed);
        // Y is the lower edge and Top the upper one, so a listed row is clear of the pinned row
        // when its Y is at or above the pinned Top. This also rules out a row showing below it.
        Assert.All(listed, area => Assert.True(area.Y >= pinnedArea.Top, $"{area} reaches {pinnedArea}"));
    }

    [Fact]
    public void Over_the_pinned_row_the_list_shows_whole_rows_and_the_pinned_row_follows_the_last_of_them()
    {
        ThunderLeaderboard board = Built(PlayerLast(table: null));

        Stage.Invoke(board.ShowLeaderboardInActiveState);
        Seconds(1.5f);

        List<ParticipantDisplay> rows = UiInspector.Visible<ParticipantDisplay>();
        ParticipantDisplay pinned = Assert.Single(rows, row => row.Node.Parent!.Name != "Content");
        Rect pinnedArea = UiInspector.ShownArea(pinned.Node)!.Value;
        List<ParticipantDisplay> listed = [.. rows.Where(row => row != pinned)];
        Assert.Equal(6, listed.Count);
        // A row cut by the edge of the window shows less than its full height, so shown and full
        // height must agree to within half a unit.
        Assert.All(
            listed,
            row => Assert.Equal(row.Node.WorldRect.Height, UiInspector.ShownArea(row.Node)!.Value.Height, 0.5f)
        );
        // The lowest edge among the listed rows. The gap from there to the pinned row may be
        // neither negative, which would be an overlap, nor wider than two row spacings, which
        // would leave a hole.
        float lastBottom = listed.Min(row => row.Node.WorldRect.Y);
        Assert.InRange(lastBottom - pinnedArea.Top, 0, 2 * RaceLeaderboard.RowSpacing);
    }

    /// <summary>
    /// Places 1 and 3 are the first and the last that have a pack in the table, so the row under
    /// the bubble is once a row with rewards and once a row without.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_row_s_gift_bubble_lies_over_the_next_row_s_score_and_reward_and_no_name(int placement)
    {
        ThunderLeaderboard board = Built(PlayerLast(TwoRewardsForTheFirstThree()), withBubble: true);
        Stage.Invoke(board.ShowLeaderboardInActiveState);
        Seconds(1.5f);

        // The list counts from zero and places from one, so placement - 1 is the pressed row and
        // placement is the row after it.
        var row = (ParticipantDisplay)board.leaderboardDataToDisplay[placement - 1];
        Stage.Invoke(row.OnPressGiftButton);
        Frames();

        Rect bubble = Root.Find<GiftMessage>()!.panelParent.WorldRect;
        Rect next = board.leaderboardDataToDisplay[placement].Node.WorldRect;
        Assert.Equal(next.Center.Y, bubble.Center.Y, 8f);
        Assert.True(bubble.Height <= next.Height + 0.5f, $"{bubble} is taller than the row {next}");
        // Names are checked in all rows, not just the next one, since a bubble placed wrongly
        // could cover the name of its own row.
        Assert.All(
            board.leaderboardDataToDisplay,
            shown =>
            {
                Rect name = shown.participantName.Node.WorldRect;
                Assert.True(name.Intersect(bubble).IsEmpty, $"the bubble {bubble} lies over the name at {name}");
            }
        );
    }

    /// <summary>An active race in which the player comes last, under <paramref name="others"/> bots.</summary>
    static RaceState PlayerLast(RewardTable? table, int others = 14)
    {
        var race = new RaceState
        {
            StoredScore = () => 0,
            IncreaseStoredScore = _ => { },
            Rewards = () => table,
            Status = RaceStatus.Active,
        };
        // Scores run down from 99, to 86 with 14 bots or 81 with 19, so the bots stay in order and
        // above the player's 0.
        List<ParticipantData> everyone =
        [
            .. Enumerable.Range(1, others).Select(i => new ParticipantData($"Bot{i}", "DE", 100 - i, false)),
        ];
        var player = new ParticipantData("You", "US", 0, false);
        // The race finds the player by this mark; without a marked entry it has no placement to
        // pin or reward.
        player.SetIsUser(true);
        race.SetNewLeaderBoardData([.. everyone, player]);
        return race;
    }

    /// <summary>
    /// Places 1 to 3 each get a pack of two rewards, and the places from 4 down get none.
    /// </summary>
    static RewardTable TwoRewardsForTheFirstThree() =>
        new(
            new RewardTableRemoteConfig
            {
                rewardPacks =
                [
                    .. Enumerable
                        .Range(1, 3)
                        .Select(placement => new RewardPackRemoteConfig
                        {
                            placement = placement,
                            rewardsListInEachPack =
                            [
                                new RewardRemoteConfig { type = "Coin", amount = 100 },
                                new RewardRemoteConfig { type = "Undo", amount = 2 },
                            ],
                        }),
                ],
            },
            TestRewardRules.Thunder
        );

    /// <summary>
    /// The player's 90 beats the bot's 40, which gives place 1 and with it the only pack. That pack
    /// holds a single reward, as the single reward text needs.
    /// </summary>
    static RaceState ConcludedFirst(string type, int amount)
    {
        var table = new RewardTable(
            new RewardTableRemoteConfig
            {
                rewardPacks =
                [
                    new RewardPackRemoteConfig
                    {
                        placement = 1,
                        rewardsListInEachPack = [new RewardRemoteConfig { type = type, amount = amount }],
                    },
                ],
            },
            TestRewardRules.Thunder
        );
        var race = new RaceState
        {
            StoredScore = () => 90,
            IncreaseStoredScore = _ => { },
            Rewards = () => table,
            Status = RaceStatus.Concluded,
        };
        var player = new ParticipantData("You", "US", 90, false);
        player.SetIsUser(true);
        race.SetNewLeaderBoardData([player, new ParticipantData("Bot1", "DE", 40, false)]);
        return race;
    }

    ThunderLeaderboard Built(RaceState race, bool withBubble = false)
    {
        // Assigned inside the lambda, so the return at the end relies on Stage.Invoke having run
        // it by then.
        ThunderLeaderboard? board = null;
        Stage.Invoke(() =>
        {
            RaceLook look = ThunderRaceTheme.Look;
            Node tutorialNode = Tutorial.Template(look, out Tutorial tutorial);
            Node panel = RaceLeaderboard.Panel(look, () => race, out RaceOverlay overlay, out Node body);
            board = new ThunderLeaderboard
            {
                overlay = overlay,
                look = look,
                Race = () => race,
                HasShownTutorial = () => true,
                SetShownTutorial = () => { },
                IsOnline = () => true,
                DefaultUserName = () => "You",
                tutorial = tutorial,
            };
            // The board joins the panel before Build fills the body, and the whole tree goes under
            // Root last, so it enters the stage already wired.
            panel.Add(board);
            board.Build(body, body, () => { });
            Node ui = new Node("Ui") { new Canvas() }.With(panel, tutorialNode);
            if (withBubble)
            {
                ui.Add(GiftMessage.Template(() => race.Rewards(), out GiftMessage bubble));
                // The window is asked for through a delegate, so the bubble gets the board's list
                // window as it is when the bubble needs it.
                bubble.Window = () => board.ListWindow;
            }
            Root.With(ui);
        });
        Frames();
        return board!;
    }
}
