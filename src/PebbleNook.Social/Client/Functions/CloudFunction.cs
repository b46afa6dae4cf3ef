/*
 * Spells the server functions' names as the back-end receives them: CloudFunctionManager.Call
 * passes its function name on unchanged, and also begins the key for caching and for refusing
 * repeats with it.
 */
namespace PebbleNook.Social.Client.Functions;

/// <summary>The names of the back-end's server functions.</summary>
public static class CloudFunction
{
    public const string DELETE_ACCOUNT = "deleteAccount";
    public const string CHECK_USER_PROVIDER = "checkUserProvider";
    /// <summary>
    /// The text is what reaches the server, and here it differs from the constant's name, so
    /// neither can be derived from the other.
    /// </summary>
    public const string PUSH_LEADERBOARD = "pushLeaderboardData";
    /// <summary>
    /// Called with the values "abc" and 5, this gives the key "getRank#abc#5"; other values give
    /// another key and are not held back.
    /// </summary>
    public const string GET_RANK = "getRank";
    public const string GET_AROUND_PLAYERS = "getAroundPlayers";
    public const string GET_TOP_RANKS = "getTopRanks";
    public const string CREATE_GUILD = "createGuild";
    public const string SEND_GUILD_APPLICATION = "sendGuildApplication";
    public const string REPLY_GUILD_APPLICATION = "replyGuildApplication";
    public const string SEND_GUILD_INVITATION = "sendGuildInvitation";
    public const string REPLY_GUILD_INVITATION = "replyGuildInvitation";
    public const string UPDATE_GUILD_MEMBER_ROLE = "updateGuildMemberRole";
    public const string UPDATE_GUILD_MEMBER_INFO = "updateGuildMemberInfo";
    public const string UPDATE_GUILD_INFO = "updateGuildInfo";
    public const string UPDATE_GUILD_SHARED_DATA = "updateGuildSharedData";
    public const string KICK_GUILD_MEMBER = "kickGuildMember";
    public const string LEAVE_GUILD = "leaveGuild";

    /// <summary>Issues the token of a guest's sign-in; the sign-in service calls it itself.</summary>
    public const string GENERATE_ACCESS_TOKEN = "generateAccessToken";
}
