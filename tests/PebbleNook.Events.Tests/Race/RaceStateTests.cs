/*
 * Checks the race state by itself: list order, the player's placement and reward, scoring and
 * reset. The state reaches the stored score and the reward table through delegates, which NewState
 * ties to the two fields here, so a test changes _stored or _table and the race sees it at its
 * next read. The base class lends its reward rules, table factory and bots.
 */
using PebbleNook.Events.Race.Core;

namespace PebbleNook.Events.Tests.Race;

public sealed class RaceStateTests : RaceStage
{
    /// <summary>
    /// Stands in for the saved score. IncreaseStoredScore adds to it without any check, so points
    /// that the race should have refused would show up here.
    /// </summary>
    int _stored;
    RewardTable? _table;

    RaceState NewState() =>
        new()
        {
            StoredScore = () => _stored,
            IncreaseStoredScore = value => _stored += value,
            Rewards = () => _table,
        };

    [Fact]
    public void Equal_scores_keep_their_order_through_every_reordering()
    {
        RaceState race = NewState();
        // Gives the player the same 5 points as Ahead, which makes the tie this test is about.
        _stored = 5;
        race.UpdateCurrentUserData("You", "OTH");
        List<ParticipantData> list = [new("Ahead", "DE", 5, false), race.CurrentUserData!, new("Top", "FR", 9, false)];
        race.SetNewLeaderBoardData(list);
        // Ordering twice exposes a sort that swaps ties: Top rises with 9, and Ahead must stay
        // before You both times, leaving the player third.
        race.OrderDataThroughScore();
        race.OrderDataThroughScore();
        Assert.Equal(["Top", "Ahead", "You"], race.ParticipantDataList!.Select(entry => entry.Name));
        Assert.Equal(3, race.GetUserPlacement());
        Assert.Equal(5, race.GetUserCurrentScore());
    }

    [Fact]
    public void A_list_without_the_player_has_no_placement_score_or_reward()
    {
        RaceState race = NewState();
        // The table has a pack for place 1, so the null reward below comes from the missing
        // placement and not from a missing table.
        _table = new RewardTable(Table((1, [("Coin", 5)])), Thunder.RewardRules);
        race.SetNewLeaderBoardData(Bots(3));
        Assert.Equal(-1, race.GetUserPlacement());
        Assert.Equal(-1, race.GetUserCurrentScore());
        Assert.Null(race.GetUserReward());
        // A null list is kept as an empty one, not as null.
        race.SetNewLeaderBoardData(null);
        Assert.Empty(race.ParticipantDataList!);
    }

    [Fact]
    public void The_player_alone_is_first_and_wins_the_first_pack()
    {
        RaceState race = NewState();
        _table = new RewardTable(Table((1, [("Coin", 5)])), Thunder.RewardRules);
        race.UpdateCurrentUserData("You", "OTH");
        // A second update replaces the name of the current user, so the entry put in the list goes
        // by Me.
        race.UpdateCurrentUserData("Me", "DE");
        race.SetNewLeaderBoardData([race.CurrentUserData!]);
        Assert.Equal(1, race.GetUserPlacement());
        Assert.True(race.IsUserHaveReward());
        Assert.Equal("Me", race.CurrentUserData!.Name);
        Assert.True(race.CurrentUserData.IsUser);
    }

    /// <summary>
    /// The score starts at 0 and IncreaseScore returns the resulting total. Negative points are
    /// dropped, not subtracted, so -3 leaves 0 even in an active race.
    /// </summary>
    [Theory]
    [InlineData(RaceStatus.Active, 5, 5)]
    [InlineData(RaceStatus.Active, 0, 0)]
    [InlineData(RaceStatus.Active, -3, 0)]
    [InlineData(RaceStatus.Open, 5, 0)]
    [InlineData(RaceStatus.Concluded, 5, 0)]
    public void Points_count_only_while_the_race_runs(RaceStatus status, int points, int stored)
    {
        RaceState race = NewState();
        race.SetRaceStatus(status);
        Assert.Equal(stored, race.IncreaseScore(points));
        Assert.Equal(stored, _stored);
    }

    [Fact]
    public void A_reset_keeps_the_status_and_the_listeners()
    {
        RaceState race = NewState();
        int concluded = 0;
        // Added before the reset and counted after it: a count of 1 shows that the listener is
        // still attached.
        race.AddListenerToOnConclude(() => concluded++);
        race.SetRaceStatus(RaceStatus.Active);
        race.SetTimeValue("01:00:00");
        race.ResetAllParameter();
        race.InvokeOnConcludeEvent();
        Assert.Equal((RaceStatus.Active, "", 1), (race.Status, race.TimeValue, concluded));
    }
}
