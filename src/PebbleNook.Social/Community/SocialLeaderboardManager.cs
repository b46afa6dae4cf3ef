using PebbleNook.Social.Account;

namespace PebbleNook.Social.Community;

// TODO(social)
/// <summary>Keeps the player's scores on the leaderboards.</summary>
public static class SocialLeaderboardManager
{
    public const string SeasonalId = "seasonalLeaderboard1";

    public const string LevelId = "levelLeaderboard0001";

    public static void IncreaseSeasonalScore(string id, int amount) { }

    /// <summary>What the game reports for that leaderboard; 0 while it has registered no bridge.</summary>
    public static int LeaderboardScore(string id) => ISocialServicesData.Delegate?.LeaderboardScore(id) ?? 0;

    public static void PushLeaderboardByID(string id, bool force) { }
}
