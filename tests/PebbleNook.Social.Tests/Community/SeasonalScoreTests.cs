/*
 * Drives the seasonal leaderboard layer with the social managers: wins are counted on the device,
 * pushed to the board and read back, and the podium and the history cache are checked on the same
 * layer. Each test starts with Layer, which builds the nodes, signs in and names the player. Win
 * then raises the count that GetLastPush reports, Push sends it and waits, and ServerValue asks
 * the server what it holds. A win is therefore either still in that count or already in the
 * board's sum.
 */
using PebbleNook.Look;
using PebbleNook.Services;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Community.Leaderboards.Seasonal;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Tests.Community;

public sealed class SeasonalScoreTests : StageTest
{
    const string Board = SocialLeaderboardData.Seasonal_Level;

    /// <summary>
    /// Answers for the game behind the social code with fixed values and empty methods, so no game
    /// data is pushed, pulled or deleted, and what the tests see on the board comes from the wins
    /// they make.
    /// </summary>
    sealed class Bridge : ISocialServicesConstant
    {
        public int UserLevel => 10;

        public int UserGold { get; set; }

        public int MaxDonate => 5;

        public int LeaderboardScore(string leaderboardId) => UserLevel;

        public void TrackEvent(string eventName, Dictionary<string, object?>? parameters) { }

        public void DeleteDeviceData() { }

        public void DeleteDeviceDataForAccountDeletion() { }

        public void PullPlayerDataFromServer(IReadOnlyDictionary<string, object?> serverData) { }

        public Dictionary<string, object?>? PlayerDataToPushToServer() => null;

        public void SyncDataWithServerData(IReadOnlyDictionary<string, object?> serverData) { }

        public bool CanClaimMail(string mailType) => true;
    }

    /// <summary>A row that shows nothing, for the lists of the layer.</summary>
    sealed class BlankRow : Component, IInfiniteScrollItem
    {
        public void Hide() => Node.Active = false;

        public void UpdateItemData(object? data) { }
    }

    /// <summary>
    /// Makes a new row on every call. The layer's parts take this method itself, for both kinds of
    /// row, rather than a finished node.
    /// </summary>
    static Node Blank() => new Node("Row") { new BlankRow() }.Sized(100, 50);

    /// <summary>
    /// Builds one podium place. The slot gets its labels and images first, then the same objects
    /// are hung on nodes of their own under the parent, so what the slot writes to is what stands
    /// in the tree.
    /// </summary>
    static SeasonalTopPLayer Place(Node parent)
    {
        var slot = new SeasonalTopPLayer
        {
            NameTxt = new Label(),
            ScoreTxt = new Label(),
            TeamNameTxt = new Label(),
            TeamLogo = new Image(null),
            Flag = new Image(null),
            IsYourselfBG = new Node("Me"),
            RectChest = new Node("Chest"),
            AvatarItems = [],
            FrameItems = [],
        };
        parent.Add(
            new Node("Place")
            {
                new Node("Name") { slot.NameTxt },
                new Node("Score") { slot.ScoreTxt },
                new Node("Team") { slot.TeamNameTxt },
                new Node("Badge") { slot.TeamLogo },
                new Node("Flag") { slot.Flag },
                slot.IsYourselfBG,
                slot.RectChest,
                slot,
            }
        );
        return slot;
    }

    /// <summary>
    /// Returns a layer ready for scores: the panel and the managers are added in one step, twenty
    /// seconds pass for sign-in, and the player then gets a name and country. The assertion on that
    /// update stops a test here if the player could not be named, rather than later at a puzzling
    /// board value.
    /// </summary>
    SocialSeasonalLbLayer Layer()
    {
        SocialSeasonalLbLayer? layer = null;
        Stage.Invoke(() =>
        {
            var panel = new Node("Seasonal");
            Node content = new("Content");
            // The list scrolls the same content node that is placed under the viewport below; two
            // different nodes would leave the rows outside the viewport.
            var list = new InfiniteScrollRect { Content = content };
            panel.Add(
                new Node("List")
                {
                    new Node("Viewport") { content },
                    list,
                }.Sized(100, 500)
            );
            SeasonalTopPLayer[] places = [Place(panel), Place(panel), Place(panel)];
            layer = new SocialSeasonalLbLayer
            {
                Parts = new(
                    panel,
                    new Node("Scroll"),
                    new Node("Main"),
                    new Node("Offline"),
                    new Node("Locked"),
                    null,
                    new Node("Loading"),
                    null,
                    LeaderboardType.PlayerLeaderboard,
                    Board,
                    LeaderboardConst.Aggregation.SUM,
                    Blank,
                    Blank,
                    list
                ),
                topPlayers = places,
                podium = new Node("Podium"),
                historyNextBtn = new Node("Newer"),
                historyPreviousBtn = new Node("Older"),
                timeText = new Label(),
            };
            panel.Add(layer);
            Root.Add(
                new Node("Social") { new CirrusManager(), new SocialLoginButtonManager(), new LeaderboardManager() }
            );
            Root.Add(new Node("Leaderboards") { new SocialLeaderboardManager() });
            Root.Add(panel);
        });
        ISocialServicesData.Delegate = new Bridge();
        Seconds(20);
        bool named = false;
        UserManager.I.UpdateProfile(
            new Dictionary<string, object?> { ["displayName"] = "Ann", ["country"] = "US" },
            ok => named = ok
        );
        Seconds(2);
        Assert.True(named);
        return layer!;
    }

    /// <summary>The player's value on the board, as the server keeps it; none without a row.</summary>
    long? ServerValue()
    {
        // Drops the ranks kept from an earlier read. Tests call this several times, and a cached
        // answer would show the value from before the last push.
        LeaderboardManager.I.Caching.Clear();
        object? result = null;
        LeaderboardManager.I.GetRank(Board, null, false, (_, _, _, answer) => result = answer);
        Seconds(2);
        var map = (IReadOnlyDictionary<string, object?>)result!;
        // A rank below zero means that the player has no row, which is told apart from a row whose
        // value is 0.
        return (long)map["currentRank"]! < 0 ? null : (long)map["value"]!;
    }

    void Win(int times)
    {
        for (int i = 0; i < times; i++)
            SocialLeaderboardManager.Instance!.IncreaseSeasonalScore(Board, 1);
    }

    /// <summary>
    /// The push returns before its answer is in, so two seconds pass before the caller looks. A
    /// test that needs something to happen during a push calls PushLeaderboardByID itself.
    /// </summary>
    void Push(bool force = false)
    {
        SocialLeaderboardManager.Instance!.PushLeaderboardByID(Board, force);
        Seconds(2);
    }

    [Fact]
    public void Wins_reach_the_board_once_each_even_when_a_push_fails_or_more_come_during_one()
    {
        SocialSeasonalLbLayer layer = Layer();
        Win(1);
        Push();
        Assert.Equal((1L, 0), (ServerValue(), layer.GetLastPush));

        // Five wins are pushed while the service is offline. The board stays at 1 and all five
        // remain in the count, so the next push can send them.
        Win(5);
        Service.Online = false;
        Push();
        Service.Online = true;
        Assert.Equal((1L, 5), (ServerValue(), layer.GetLastPush));

        // A win while the push is on its way stays for the next one.
        SocialLeaderboardManager.Instance!.PushLeaderboardByID(Board, false);
        // The push under way carries 5, and this win raises the count to 6. Its success takes off
        // only the 5 that were sent: the board has 1 + 5 = 6 and 1 is left, which the last push
        // brings to 7. Clearing the count to zero on success would lose this win.
        Win(1);
        Seconds(2);
        Assert.Equal((6L, 1), (ServerValue(), layer.GetLastPush));
        Push();
        Assert.Equal((7L, 0), (ServerValue(), layer.GetLastPush));
    }

    [Fact]
    public void A_forced_push_with_nothing_stored_takes_nothing_off_the_sum()
    {
        SocialSeasonalLbLayer layer = Layer();
        Win(2);
        Push();
        // The board adds up what it is sent, so a -1 that went out as a score would bring the 2
        // down to 1. The forced push has to leave the sum alone.
        layer.SetLastPush(-1);
        Push(force: true);
        Assert.Equal(2L, ServerValue());
    }

    [Fact]
    public void An_empty_top_list_clears_the_podium_of_the_view_before()
    {
        SocialSeasonalLbLayer layer = Layer();
        foreach ((int rank, string name) in new[] { (0, "A"), (1, "B"), (2, "C") })
            layer.UpdateTopThreeItem(
                new()
                {
                    ["uid"] = name,
                    ["rank"] = rank,
                    ["isme"] = false,
                    ["displayName"] = name,
                }
            );
        // This first reset spares the three places because each was filled since the previous one.
        // It also uses up that mark, so the second reset, with no update between, finds no place
        // filled and blanks them all.
        layer.ResetDataOfRemainingTopItems();
        Assert.Equal(["A", "B", "C"], layer.topPlayers.Select(place => place.uid));

        layer.ResetDataOfRemainingTopItems();

        Assert.All(layer.topPlayers, place => Assert.Equal("", place.uid));
    }

    /// <summary>
    /// The id becomes part of a file path, so one with a dot or a slash gets no path at all, and
    /// neither does an empty one. Underscores pass as well, as the first two ids show. A null path
    /// means that the season is not cached.
    /// </summary>
    [Theory]
    [InlineData("seasonalLeaderboard1_20260401080000", true)]
    [InlineData("a-b_C9", true)]
    [InlineData("../../prefs", false)]
    [InlineData("x/y", false)]
    [InlineData("", false)]
    public void Only_an_id_of_letters_digits_and_dashes_names_a_cache_file(string id, bool cached)
    {
        SocialSeasonalLbLayer layer = Layer();
        Assert.Equal(cached, layer.GetHistorySavePath(id) is not null);
    }

    [Fact]
    public void The_history_cache_keeps_five_seasons_and_reads_back_what_it_wrote()
    {
        SocialSeasonalLbLayer layer = Layer();
        // Six seasons are saved where five are kept. The device's clock moves a second after each,
        // so the saves differ in age, and h5, the newest, must be among those left.
        for (int season = 0; season < 6; season++)
        {
            layer.SaveLocalHistoryData(
                $"h{season}",
                [
                    new()
                    {
                        ["uid"] = "u1",
                        ["value"] = 5L,
                        ["moreInfo"] = new Dictionary<string, object?> { ["avatar"] = "PN_Profile_Avatar_2" },
                        ["gone"] = null,
                    },
                ]
            );
            Clock.ShiftDevice(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(5, Directory.GetFiles(SocialSeasonalLbLayer.GetHistorySaveFolder()).Length);
        Dictionary<string, object?> row = Assert.Single(layer.LoadLocalHistoryData("h5")!);
        // The nested map has to come back as a dictionary that callers can read by key, as it was
        // before saving. An entry whose value was null is left out of what is read back, so
        // callers find no key rather than a null.
        Assert.Equal("PN_Profile_Avatar_2", ((IReadOnlyDictionary<string, object?>)row["moreInfo"]!)["avatar"]);
        Assert.False(row.ContainsKey("gone"));
    }
}
