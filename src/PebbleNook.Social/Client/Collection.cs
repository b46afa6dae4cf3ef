/*
 * Holds the collection names as compile-time constants. A document's path begins with one, as in
 * "User/abc", so a changed value points reads and writes at another collection and leaves the
 * existing documents behind.
 */
namespace PebbleNook.Social.Client;

/// <summary>The collections of the social back-end's document database.</summary>
public static class Collection
{
    public const string USER = "User";
    public const string LEADERBOARD = "Leaderboard";
    public const string USER_LEADERBOARD = "UserLeaderboard";
    public const string LEADERBOARD_TREE = "LeaderboardTree";
    public const string LEADERBOARD_HISTORY = "LeaderboardHistory";
    public const string USER_GUILD = "UserGuild";
    public const string GUILD_APPLICATION = "GuildApplication";
    public const string GUILD_INVITATION = "GuildInvitation";
    public const string USER_CHAT = "UserChat";
    public const string USER_MAIL = "UserMail";
}
