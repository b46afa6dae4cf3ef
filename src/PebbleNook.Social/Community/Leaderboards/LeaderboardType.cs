namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>Whose rows a leaderboard ranks.</summary>
public enum LeaderboardType
{
    PlayerLeaderboard = 0,
    GuildLeaderboard = 1,
}
