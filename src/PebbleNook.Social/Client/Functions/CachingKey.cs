/*
 * Supplies key prefixes whose text equals the constant's name through nameof, so renaming a
 * constant also changes its cache key.
 */
namespace PebbleNook.Social.Client.Functions;

/// <summary>The prefixes under which the services keep their reads in a cache; each is its own name.</summary>
public static class CachingKey
{
    public const string LEADERBOARD_GET_INFO = nameof(LEADERBOARD_GET_INFO);
    /// <summary>
    /// CachingManager.Clear matches by prefix, so clearing with this name also drops the entries
    /// that begin with LEADERBOARD_LOAD_HISTORY_RANKS.
    /// </summary>
    public const string LEADERBOARD_LOAD_HISTORY = nameof(LEADERBOARD_LOAD_HISTORY);
    public const string LEADERBOARD_LOAD_HISTORY_RANKS = nameof(LEADERBOARD_LOAD_HISTORY_RANKS);
    public const string GUILD_GET_INFO = nameof(GUILD_GET_INFO);
    public const string GUILD_LOAD_INFO = nameof(GUILD_LOAD_INFO);
    public const string GUILD_LOAD_LIST = nameof(GUILD_LOAD_LIST);
    public const string GUILD_LOAD_MEMBERS = nameof(GUILD_LOAD_MEMBERS);
    public const string GUILD_LOAD_APPLICATIONS = nameof(GUILD_LOAD_APPLICATIONS);
    public const string GUILD_LOAD_INVITATIONS = nameof(GUILD_LOAD_INVITATIONS);
    public const string MAIL_FETCH = nameof(MAIL_FETCH);
    /// <summary>
    /// Clearing with this name removes the MAIL_COUNT_WITH_PARAMS entries too, while clearing with
    /// the longer name leaves these alone.
    /// </summary>
    public const string MAIL_COUNT = nameof(MAIL_COUNT);
    public const string MAIL_COUNT_WITH_PARAMS = nameof(MAIL_COUNT_WITH_PARAMS);
}
