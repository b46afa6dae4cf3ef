/*
 * Plays the thunder race through its manager, screens and data manager, from joining to the
 * payment of the prize. The constructor registers the theme, spawns the manager and feeds it one
 * config; Joined then presses through the join screen for the tests that need an active race.
 * Payments are caught in _granted by the static reward hook. Time has two scales: Now is the
 * calendar time that the race reads, while Seconds runs the stage's own frames and animations.
 */
using System.Globalization;
using PebbleNook.Events.Framework.Social;
using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.Race.Views;
using PebbleNook.Look;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The thunder race with its screens, on a clock that the test moves.</summary>
public sealed class ThunderRaceTests : RaceStage
{
    /// <summary>
    /// Payments in the order they arrive. The join gift comes with FromFinish false and the final
    /// prize with true, which is how the tests tell them apart.
    /// </summary>
    readonly List<(string Type, int Amount, bool FromFinish)> _granted = [];
    readonly ThunderRaceManager _manager;

    /// <summary>
    /// The theme, its suit and the two spawn positions have to be in place before FindValidConfig
    /// runs, because the button and screens that follow from the config are made with them.
    /// </summary>
    public ThunderRaceTests()
    {
        ThunderRaceActionsRequired.OnReceiveReward = (type, amount, fromFinish) =>
            _granted.Add((type, amount, fromFinish));
        ThunderRaceTheme.Register();
        Node buttons = new("Buttons");
        Node screens = new Node("Screens").Stretched();
        Stage.Invoke(() => Root.With(buttons, screens));
        Thunder.definedUISuits.Add(ThunderRaceTheme.DefaultSuit);
        _manager = Spawn(new ThunderRaceManager { buttonSpawnPosition = buttons, thunderRaceSpawnPosition = screens });
        Stage.Invoke(() => _manager.FindValidConfig([ThunderRace()], isSaveCache: true));
        Frames(2);
    }

    ThunderEntityLogic Logic => _manager.CurrentEntity!.Node.Require<ThunderEntityLogic>();

    /// <summary>
    /// Looked up afresh at each use, so it follows the current entity, and found even while the
    /// screen is hidden.
    /// </summary>
    JoinScene Join => _manager.CurrentEntity!.Node.Find<JoinScene>(includeInactive: true)!;

    void Joined()
    {
        Stage.Invoke(() => _manager.CurrentThunderButton!.OnPress());
        Stage.Invoke(Join.joinButton.Press);
        Seconds(0.5f);
        Stage.Invoke(Join.TakeJoinReward);
        // The second call is deliberate: the gift may be paid only once, and the joining test
        // checks that a single grant was recorded.
        Stage.Invoke(Join.TakeJoinReward);
        // Leaves time for the opponents to arrive, so that the saved leaderboard is full when a
        // test loads it.
        Seconds(7);
    }

    [Fact]
    public void Joining_pays_its_gift_once_however_often_it_is_tapped_and_fills_the_race_with_bots()
    {
        Joined();
        Assert.Equal([("HeartMinutes", 90, false)], _granted);
        Assert.Equal(RaceStatus.Active, ThunderEntityData.ThunderRaceStatus);
        List<ParticipantData> list = Thunder.LoadLeaderboard();
        // The config's MaxUsersAllow of 15 includes the player, so fourteen of the rows are
        // opponents.
        Assert.Equal(15, list.Count);
        Assert.Single(list, entry => entry.IsUser);
        Assert.All(list, entry => Assert.Equal(0, entry.Score));
    }

    [Fact]
    public void A_real_neighbour_takes_its_country_from_the_board_s_filter_value()
    {
        // Set before joining, because that is when the neighbours are fetched. The row gives
        // different values for filterValue and country, so the result shows which of them was
        // read.
        GameEventSocialManager.Delegate = new Neighbours(
            new Dictionary<string, object>
            {
                ["uid"] = "u7",
                ["displayName"] = "Nadia",
                ["filterValue"] = "FR",
                ["country"] = "DE",
            }
        );

        Joined();

        Assert.Equal("FR", Assert.Single(Thunder.LoadLeaderboard(), entry => entry.Name == "Nadia").Country);
    }

    /// <summary>A social back-end whose board holds the given rows around the player.</summary>
    sealed class Neighbours(params Dictionary<string, object>[] rows) : IGameEventSocialManager
    {
        /// <summary>
        /// The player's own id differs from the u7 of the row, so the row stands for somebody else.
        /// </summary>
        public Dictionary<string, object> GetCurrentUser() => new() { ["cirrusUserId"] = "me", ["displayName"] = "Me" };

        /// <summary>
        /// Answers within the call itself and ignores the requested board and number: the callback
        /// gets a new list of the given rows.
        /// </summary>
        public void GetAroundUsers(
            string LeaderboardID,
            int numberOfUser,
            Action<List<Dictionary<string, object>>> callBack
        ) => callBack([.. rows]);

        public Sprite? GetFlagSprite(string countryCode) => null;
    }

    /// <summary>
    /// Place 1 has the gold lid, place 4 the plain one, and 5 and 40 the same green one. The green
    /// box alone starts with its lid moved and enlarged and its back at a height of its own.
    /// </summary>
    [Theory]
    [InlineData(1, "hud/gift-lid-gold", false)]
    [InlineData(4, "hud/gift-lid", false)]
    [InlineData(5, "hud/gift-lid-green", true)]
    [InlineData(40, "hud/gift-lid-green", true)]
    public void The_prize_box_of_a_place_from_five_is_the_last_one_whose_lid_flies_off_along_its_way(
        int placement,
        string lid,
        bool last
    )
    {
        Joined();
        ThunderClaimReward claim = _manager.CurrentEntity!.Node.Find<ThunderClaimReward>(includeInactive: true)!;
        var player = new ParticipantData("You", "US", 0, false);
        player.SetIsUser(true);
        // Read before the claim screen is shown, as showing it may move the lid. For places 1 and
        // 4 the lid must still be here afterwards.
        Vector3 rest = claim.cap.Node.LocalPosition;
        Stage.Invoke(() =>
        {
            // The player has 0 points, so placement - 1 bots with 50 each put the player exactly
            // at the wanted place: four bots for place 5, none for place 1.
            ThunderEntityData.Race.SetNewLeaderBoardData([.. Bots(placement - 1, score: 50), player]);
            claim.ShowClaimReward();
        });
        Frames();

        Assert.Equal(lid, claim.cap.Sprite!.Name);
        // Lid and back come as a pair that differs in one word, so hud/gift-lid-gold goes with
        // hud/gift-back-gold.
        Assert.Equal(lid.Replace("lid", "back", StringComparison.Ordinal), claim.back.Sprite!.Name);
        Assert.Equal(last ? claim.posForCapWood : rest, claim.cap.Node.LocalPosition);
        Assert.Equal(last ? 1.1f : 1, claim.cap.Node.Scale, 3);
        if (last)
            Assert.Equal(claim.yForBackWood, claim.back.Node.LocalPosition.Y, 3);

        // By 0.4 seconds after the opening the lid must have reached the last point of its way,
        // turned by -90 degrees, whichever box it belongs to.
        Seconds(ThunderClaimReward.OpenAt + 0.4f);
        Assert.Equal(claim.wayPathForCap[^1], claim.cap.Node.LocalPosition);
        Assert.Equal(-90, claim.cap.Node.LocalEuler.Z, 1);
    }

    [Fact]
    public void Points_arrive_as_a_running_total_while_the_race_runs()
    {
        Joined();
        // The return value is the new total and not the points just added, hence 5 and then 10,
        // and the stored score must agree.
        Assert.Equal(5, _manager.IncreaseScore(5));
        Assert.Equal(10, _manager.IncreaseScore(5));
        Assert.Equal(10, Thunder.GetCurrentScorePrefs());
    }

    [Fact]
    public void The_join_is_stored_without_the_culture_so_another_language_still_reads_it()
    {
        // English and German cultures write dates differently, so a join time stored in the
        // culture's own format under one could fail to read under the other. The culture outlives
        // the test's own objects, so the finally block puts it back even when an assertion fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Joined();
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(Now.Date, Thunder.GetJoinTimeMarkPref()?.Date);
            Assert.True(ThunderRace().IsValid && Thunder.ConfigValue!.IsInSeasonDuration);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_prize_is_paid_once_and_the_end_is_stored_with_it()
    {
        Joined();
        // Far above the config's maximum of 120, so that the player finishes first and the prize
        // is the pack of place 1, 100 Coin and 2 Undo.
        _manager.IncreaseScore(500);
        // Exactly the config's duration of two hours. The stage seconds after it let the running
        // race notice its end.
        Now = Now.AddHours(2);
        Seconds(2);
        Assert.Equal(RaceStatus.Concluded, ThunderEntityData.ThunderRaceStatus);
        Stage.Invoke(() => _manager.CurrentThunderButton!.OnPress());
        Seconds(1);
        ThunderClaimReward claim = _manager.CurrentEntity!.Node.Find<ThunderClaimReward>(includeInactive: true)!;
        ThunderLeaderboard board = _manager.CurrentEntity!.Node.Find<ThunderLeaderboard>(includeInactive: true)!;
        Stage.Invoke(board.PressContinue);
        Stage.Invoke(board.PressContinue);
        Seconds(1);
        // This press comes too early, so nothing may be paid yet. After another 1.5 seconds the
        // first press pays, and the one after it must add nothing.
        Stage.Invoke(claim.PressClaim);
        Assert.DoesNotContain(_granted, grant => grant.FromFinish);
        Seconds(1.5f);
        Stage.Invoke(claim.PressClaim);
        Stage.Invoke(claim.PressClaim);
        Assert.Equal([("Coin", 100, true), ("Undo", 2, true)], _granted.Where(grant => grant.FromFinish));
        Assert.False(Thunder.IsHasJoinRace());
        // The finished season is recorded together with the payment, and the join is gone too, so
        // the same season cannot pay again. A moment later the race stands open.
        Assert.Equal(2, Thunder.GetSeasonRaceFinish());
        Seconds(2);
        Assert.Equal(RaceStatus.Open, ThunderEntityData.ThunderRaceStatus);
    }

    [Fact]
    public void A_saved_race_that_lost_the_players_row_fills_again_keeping_the_score()
    {
        Joined();
        _manager.IncreaseScore(7);
        // Overwrites the saved list with fourteen bots and no player. Opening the race must fill
        // it back to fifteen, and the 7 points have to come from the stored score, since the row
        // that held them is lost.
        Thunder.SaveLeaderboard(Bots(14));
        Stage.Invoke(() => _manager.CurrentThunderButton!.OnPress());
        Seconds(7);
        List<ParticipantData> list = Thunder.LoadLeaderboard();
        Assert.Equal(15, list.Count);
        Assert.Equal(7, list.Single(entry => entry.IsUser).Score);
    }

    [Fact]
    public void A_concluded_race_without_its_saved_leaderboard_fills_then_concludes()
    {
        Joined();
        Thunder.DeleteLeaderboardData();
        // Three hours run past the two-hour race while its list is missing, so opening it has to
        // fill the list before there is a placement to conclude with.
        Now = Now.AddHours(3);
        Seconds(2);
        Stage.Invoke(() => _manager.CurrentThunderButton!.OnPress());
        Seconds(7);
        ThunderLeaderboard board = _manager.CurrentEntity!.Node.Find<ThunderLeaderboard>(includeInactive: true)!;
        Assert.True(board.IsShowing);
        // The count is read only if a final placement was found; otherwise 0 is compared with 15
        // and the test fails.
        Assert.Equal(15, board.finalPlacement > 0 ? Thunder.LoadLeaderboard().Count : 0);
    }

    [Fact]
    public void A_new_day_opens_an_active_race_twice_and_then_not_again()
    {
        Joined();
        Stage.Invoke(() => Join.HideJoinScreenWithButton());
        // Moves the last showing to the day before, so that today counts as new. The array runs
        // its calls from left to right: two openings are allowed and the third is refused.
        Thunder.SetLastDayShowPopup(Now.AddDays(-1));
        Assert.Equal([true, true, false], new[] { Auto(), Auto(), Auto() });

        bool Auto() => _manager.AbleToAutoShowPopup(1, 10);
    }

    [Fact]
    public void A_join_that_does_not_read_ends_the_race_in_the_current_season()
    {
        // Written straight into the stored mark, in a form the reader does not accept. The mark
        // exists, so the race counts as joined, but without a readable time it is not in its
        // season.
        Prefs.SetText("Join_Time_Mark_ThunderRace", "3/10/2026 12:00:00 PM");
        Assert.True(Thunder.IsHasJoinRace());
        Assert.False(Thunder.ConfigValue!.IsInSeasonDuration);
        // The finish is recorded before the reset wipes the join. With no join time to go by, it
        // must fall on the current season, 2.
        Thunder.SetSeasonRaceFinish();
        Thunder.ResetAllPrefsThunderRace();
        Assert.Equal(2, Thunder.GetSeasonRaceFinish());
        Assert.False(Thunder.IsHasJoinRace());
    }

    [Fact]
    public void Offline_nothing_opens_by_itself()
    {
        Online = false;
        Assert.False(_manager.AbleToAutoShowPopup(1, 10));
    }
}
