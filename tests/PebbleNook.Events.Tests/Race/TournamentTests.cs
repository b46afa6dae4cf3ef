/*
 * Runs the tournament event together with its data manager, on time taken from the time server.
 * The constructor spawns the managers, registers the theme under the event's template path and
 * hangs event and data manager on one node. Tests then call JoinedRace for an active race, or feed
 * in a config themselves. Score, streak and join live in the data manager's storage, which tests
 * read back and at times write directly to reach a state quickly.
 */
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Tournament;
using PebbleNook.Tests;

namespace PebbleNook.Events.Tests.Race;

/// <summary>The tournament on event time, with its data manager and theme, joined when a test asks.</summary>
public sealed class TournamentTests : StageTest
{
    readonly TournamentGameEvent _event = new();
    TournamentDataManager _data = null!;

    public TournamentTests()
    {
        Spawn(new TimeServerManager());
        Spawn(new GameEventManager());
        GameEventManager.Delegate = new RecordingEventHost();
        Seconds(1);
        TournamentTheme.Register(_event.TemplateFolderPath + "/" + TournamentGameEvent.DefaultTheme + "/");
        Stage.Invoke(() =>
        {
            Root.Add(new Node("Tournament") { _event });
            // The event needs its node before the data manager can be added to it, so this follows
            // the line above.
            _event.Node.Add(_data = new TournamentDataManager { gameEvent = _event, configFile = new() });
        });
    }

    static TournamentEventConfig Season(int[] streak) =>
        new()
        {
            enable = true,
            startDate = "2026-03-09",
            loop = new EventLoopConfig
            {
                type = "day",
                value = 5,
                delay = 2,
            },
            LevelUnlock = 1,
            MaxUsersAllow = 20,
            MaximumPoint = 300,
            Theme = "Default",
            WinStreak = [.. streak],
            RewardsContent = new RewardTableRemoteConfig
            {
                rewardPacks =
                [
                    new RewardPackRemoteConfig
                    {
                        // Only place 1 has a prize, so a player who ends second finishes without
                        // one.
                        placement = 1,
                        rewardsListInEachPack = [new RewardRemoteConfig { type = "Coin", amount = 300 }],
                    },
                ],
            },
            Key = "Tournament1",
        };

    /// <summary>
    /// Writes the state of a joined race straight into storage instead of going through a join
    /// screen. This comes after the config is set and before LoadPopup, so the popup is loaded with
    /// the race already joined. The player is alone on the list, without bots.
    /// </summary>
    void JoinedRace(int[] streak)
    {
        Stage.Invoke(() =>
        {
            _event.FindValidConfig([Season(streak)], isSaveCache: true);
            _data.SaveLeaderboard([new("You", "OTH", 0, true)]);
            _data.SetJoinTimeMarkPref(TimeServerManager.CurrentDateTime);
            _data.SetLastTimeOpenLeaderboard(TimeServerManager.CurrentDateTime);
            _event.LoadPopup();
        });
        Frames(2);
    }

    [Fact]
    public void Stars_count_with_the_factor_of_the_win_streak_and_a_loss_starts_it_again()
    {
        JoinedRace([1, 2, 3]);
        Assert.Equal(RaceStatus.Active, _data.PopupData.Status);
        // The factors 1, 2 and 3 apply in turn and the last one then stays: 3, then 3 + 6 = 9, 9 +
        // 9 = 18 and 18 + 9 = 27.
        int[] totals = [.. new[] { 3, 3, 3, 3 }.Select(stars => Win(stars))];
        Assert.Equal([3, 9, 18, 27], totals);
        _event.OnAddProgress("level", 1);
        // The loss puts the factor back to 1, so the next three stars add 3 to 27. That win moves
        // the index on to 1.
        _event.LevelFail();
        Assert.Equal(30, Win(3));
        Assert.Equal(1, _data.GetWinStreakIndex());
    }

    /// <summary>
    /// Returns the stored total after the win, not the points the win was worth.
    /// </summary>
    int Win(int stars)
    {
        _event.OnAddProgress("star", stars);
        return _data.GetCurrentScorePrefs();
    }

    [Fact]
    public void Without_a_claim_panel_the_reward_names_are_checked_against_the_shared_list_quietly()
    {
        JoinedRace([1]);

        // The pack must have been read, or the quiet log below would prove nothing.
        Assert.NotEmpty(_data.PopupData.Rewards()!.RewardsPackList);
        Assert.DoesNotContain(
            Logged,
            entry => entry.Message.Contains("GameEventClaimAllReward", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_streak_index_past_a_shorter_list_counts_with_its_last_factor()
    {
        JoinedRace([1, 2, 3]);
        Win(1);
        Win(1);
        Win(1);
        // Three wins have moved the streak past the end of the new list of two. The value must
        // then be the last factor, 2, and not an index out of range.
        _data.SetRemoteConfigData(Season([1, 2]));
        Assert.Equal(2, _data.GetCurrentWinStreakValue());
    }

    [Fact]
    public void Only_the_empty_cloud_text_wipes_the_race()
    {
        JoinedRace([1, 2]);
        // An object without entries brings nothing to load, and the join must survive it.
        _event.SetData("{}");
        Assert.True(_data.IsHasJoinRace());
        Stage.Invoke(() => _event.SetData(""));
        Frames(3);
        Assert.False(_data.IsHasJoinRace());
        Assert.Null(_event.CurrentPopupController);
    }

    [Fact]
    public void A_race_ended_without_a_prize_lets_the_next_one_be_built()
    {
        JoinedRace([1, 2]);
        // Ahead's 50 points leave the player second, and the season has no pack for that place.
        _data.SaveLeaderboard([new("Ahead", "DE", 50, false), new("You", "OTH", 0, true)]);
        Stage.Invoke(() =>
        {
            _data.PopupData.SetNewLeaderBoardData(_data.LoadLeaderboard());
            _data.PopupData.SetRaceStatus(RaceStatus.Concluded);
            _event.CurrentPopupController!.OnContinueButtonClick();
        });
        Frames(3);
        Assert.Null(_event.CurrentPopupController);
        Stage.Invoke(() =>
        {
            _event.FetchDataFromConfig();
            _event.RefreshInHomeButton();
            // The second refresh finds the controller of the new race already there and must leave
            // it usable. The Open status shows that nothing of the concluded race was carried
            // over.
            _event.RefreshInHomeButton();
        });
        Frames(2);
        Assert.NotNull(_event.CurrentPopupController);
        Assert.Equal(RaceStatus.Open, _data.PopupData.Status);
    }

    [Fact]
    public void Before_event_time_is_known_no_button_or_controller_is_built()
    {
        Stage.Invoke(() => _event.FindValidConfig([Season([1, 2])], isSaveCache: true));
        Assert.True(_event.CheckPreConditionToTournament());
        // The condition held just before, so the missing time server is the only thing that can
        // turn it false.
        TimeServerManager.I!.Node.Destroy();
        Frames(1);
        Assert.False(_event.CheckPreConditionToTournament());
    }
}
