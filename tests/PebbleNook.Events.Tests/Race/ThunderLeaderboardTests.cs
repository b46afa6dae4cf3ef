using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The thunder race's leaderboard, built as its theme builds it, over a race the test holds.</summary>
public sealed class ThunderLeaderboardTests : StageTest
{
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
        var race = new RaceState
        {
            StoredScore = () => 0,
            IncreaseStoredScore = _ => { },
            Rewards = () => null,
            Status = RaceStatus.Active,
        };
        List<ParticipantData> everyone =
        [
            .. Enumerable.Range(1, 19).Select(i => new ParticipantData($"Bot{i}", "DE", 100 - i, false)),
        ];
        var player = new ParticipantData("You", "US", 0, false);
        player.SetIsUser(true);
        race.SetNewLeaderBoardData([.. everyone, player]);
        ThunderLeaderboard board = Built(race);

        Stage.Invoke(board.ShowLeaderboardInActiveState);
        Seconds(1.5f);

        List<ParticipantDisplay> rows = UiInspector.Visible<ParticipantDisplay>();
        ParticipantDisplay pinned = Assert.Single(rows, row => row.Node.Parent!.Name != "Content");
        Rect pinnedArea = UiInspector.ShownArea(pinned.Node)!.Value;
        List<Rect> listed = [.. rows.Where(row => row != pinned).Select(row => UiInspector.ShownArea(row.Node)!.Value)];
        Assert.NotEmpty(listed);
        Assert.All(listed, area => Assert.True(area.Y >= pinnedArea.Top, $"{area} reaches {pinnedArea}"));
    }

    static RaceState ConcludedFirst(string type, int amount)
    {
        var rules = new RaceRewardRules
        {
            LogPrefix = "Thunder race config",
            Messages = new("", "", "", "", "", ""),
            MinutesMark = "Minutes",
            DoubleMark = "Double",
            IsValidRewardType = _ => true,
            GetAccordingIcon = _ => null,
        };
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
            rules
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

    ThunderLeaderboard Built(RaceState race)
    {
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
            panel.Add(board);
            board.Build(body, body, () => { });
            Root.With(new Node("Ui") { new Canvas() }.With(panel, tutorialNode));
        });
        Frames();
        return board!;
    }
}
