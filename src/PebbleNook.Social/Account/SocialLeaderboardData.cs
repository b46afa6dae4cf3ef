namespace PebbleNook.Social.Account;

/// <summary>The leaderboards of the game by their ids in the back-end, the same on every device.</summary>
public static class SocialLeaderboardData
{
    /// <summary>Every player's level; the game reports the score on it.</summary>
    public const string Top_Level = "levelLeaderboard0001";

    /// <summary>The month's wins: every won level adds 1.</summary>
    public const string Seasonal_Level = "seasonalLeaderboard1";

    public const string Guild_Level = "guildLeaderboard0001";
    public const string Guild_New_Level = "guildLeaderboard0002";

    /// <summary>A further seasonal board, by quarters.</summary>
    public const string TempSeasonal = "tempSeasonalBoard001";
}
