/*
 * Gives the failures of the social services fixed texts, which travel as exception messages. They
 * are more than wording: CloudFunctionManager wraps one in an AggregateException, and its
 * IsRefusedAsRepeated later recognises a refusal by comparing the message with the constant, so a
 * text that is compared must stay distinct from the others.
 */
namespace PebbleNook.Social.Client;

/// <summary>The texts of the errors that the social services hand to their callers.</summary>
public static class ErrorMessage
{
    /// <summary>
    /// CloudFunctionManager.Call answers with this while CirrusManager.IsInitialized is false.
    /// Nothing was sent and no key was recorded, so the same call may follow at once.
    /// </summary>
    public const string CIRRUS_ERROR = "Cirrus error.";
    /// <summary>
    /// Marks a call refused because its key is still in flight; a failure reported by the server
    /// carries the answer's own error instead.
    /// </summary>
    public const string FUNCTION_ERROR = "Function error.";
    public const string USER_NOT_FOUND = "User not found.";
    public const string USER_LOAD_FAILED = "User load failed.";
    public const string UNAUTHENTICATED = "Un-authenticated.";
    public const string USER_NO_GUILD = "User has no guild.";
    public const string SEARCH_GUILD_FAILED = "Search guild failed.";
    public const string CREATE_GUILD_FAILED = "Create guild failed.";
    public const string LOAD_GUILD_FAILED = "Load guild failed.";
    public const string LOAD_GUILD_MEMBERS_FAILED = "Load guild members failed.";
    public const string USER_ALREADY_HAS_GUILD = "User has already in a guild.";
    public const string LOAD_GUILD_LIST_FAILED = "Load guild list failed.";
    public const string LOAD_GUILD_APPLICATION_FAILED = "Load guild application failed.";
    public const string LOAD_GUILD_INVITATION_FAILED = "Load guild invitation failed.";
    public const string LEADERBOARD_NOT_FOUND = "Leaderboard not found.";
    public const string LEADERBOARD_LOAD_FAILED = "Leaderboard load failed.";
    public const string LEADERBOARD_LOAD_TOP_RANKS_FAILED = "Leaderboard load top ranks failed.";
    public const string LEADERBOARD_LOAD_HISTORY_FAILED = "Leaderboard load history failed.";
    public const string LEADERBOARD_LOAD_HISTORY_RANKS_FAILED = "Leaderboard load history ranks failed.";
    public const string MAIL_LISTEN_FAILED = "Mailbox listen failed.";
    public const string MAIL_STOP_LISTENING_FAILED = "Mailbox stop listening failed.";
    public const string MAIL_FETCH_FAILED = "Mailbox fetch failed.";
    public const string MAIL_GET_COUNT_FAILED = "Mailbox get mail count failed.";
    public const string MAIL_SEND_FAILED = "Mailbox send mail failed.";
}
