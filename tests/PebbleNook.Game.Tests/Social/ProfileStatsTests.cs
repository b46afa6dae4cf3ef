/*
 * Checks how ProfileStatsUpdate turns game events into the player's stats record. A test spawns it
 * before raising events, because it counts only what it hears, and then reads the record, the
 * number of changes or the copy stored in GameData. The last test first puts device stats and a
 * user profile in place, to see how the two are merged.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Home;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;
using PebbleNook.Social.Profiles;

namespace PebbleNook.Game.Tests.Social;

public sealed class ProfileStatsTests : StageTest
{
    ProfileStatsUpdate Stats() => Spawn(new ProfileStatsUpdate());

    /// <summary>
    /// The record holds plain objects, so a number may be an int or a long; converting it lets both
    /// compare alike.
    /// </summary>
    static int Stat(ProfileStatsUpdate stats, string name) => Convert.ToInt32(stats.Record![name]);

    [Fact]
    public void Wins_count_into_the_record_and_the_longest_streak_rises_with_them()
    {
        ProfileStatsUpdate stats = Stats();
        for (int i = 0; i < 3; i++)
        {
            GameData.IncreaseWinStreak();
            ProfileStatsEvents.RaiseWinLevel();
            ProfileStatsEvents.RaiseFirstTryWin();
            ProfileStatsEvents.RaiseThreeStarsWin();
        }

        // LWS follows the game's win streak, which is raised before each win is reported; LD is
        // not touched by wins and stays 0.
        Assert.Equal([3, 3, 3, 0], new[] { "FTW", "TSW", "LWS", "LD" }.Select(name => Stat(stats, name)));
        // Three rounds raise nine events, yet only six changes are counted, two for each round.
        Assert.Equal(6, stats.GetStatsUpdateCount());
        Dictionary<string, object?> stored = GameData.GetProfileStats<object?>()!;
        // Stored whole numbers read back as long, and an int 3 would not equal them here.
        Assert.Equal(3L, stored["FTW"]);
        Assert.True(stored.ContainsKey(ProfileStatsUpdate.UserId));
    }

    [Fact]
    public void Helps_received_at_once_add_their_number_but_count_one_change()
    {
        ProfileStatsUpdate stats = Stats();
        SocialAdvanceListener.Guild.OnReceiveHelp?.Invoke(3);
        Assert.Equal((3, 1), (Stat(stats, "HR"), stats.GetStatsUpdateCount()));
    }

    [Fact]
    public void The_device_s_higher_count_of_the_same_account_wins_over_the_profile_s()
    {
        GameData.SetProfileStats(
            new Dictionary<string, object?>
            {
                ["FTW"] = 12,
                ["TSW"] = 1,
                ["UserId"] = "",
            }
        );
        UserManager users = Spawn(new UserManager());
        users.UpdateCurrentUser(
            new StratumDocument(
                "User/u1",
                new Dictionary<string, object?>
                {
                    ["profile"] = new Dictionary<string, object?>
                    {
                        ["stats"] = new Dictionary<string, object?> { ["FTW"] = 10L, ["TSW"] = 4L },
                    },
                }
            )
        );
        ProfileStatsUpdate stats = Stats();

        ProfileStatsEvents.RaiseFirstTryWin();

        // FTW starts from the higher of 12 on the device and 10 in the profile, and the win makes
        // it 13. TSW takes the profile's 4 over the device's 1, so the choice is made stat by
        // stat.
        Assert.Equal((13, 4), (Stat(stats, "FTW"), Stat(stats, "TSW")));
    }
}
