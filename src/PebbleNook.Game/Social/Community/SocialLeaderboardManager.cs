/*
 * Answers every score query with the player's current display level from GameData, whichever
 * leaderboard id is passed, and holds no score of its own.
 */
namespace PebbleNook.Social.Community;

// TODO(social)
/// <summary>Keeps the player's scores on the leaderboards.</summary>
public static class SocialLeaderboardManager
{
    public const string SeasonalId = "seasonalLeaderboard1";

    public const string LevelId = "levelLeaderboard0001";

    public static void IncreaseSeasonalScore(string id, int amount) { }

    public static int LeaderboardScore(string id) => GameData.GetCurrentDisplayLevel();

    public static void PushLeaderboardByID(string id, bool force) { }
}
