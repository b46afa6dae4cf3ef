/*
 * Gathers the fixed strings and numbers that the social layer shares, grouped in nested classes by
 * use. Nearly everything is a compile-time constant, so its value is copied into the assemblies
 * that use it, and a change reaches them only when they are rebuilt. The country key is the
 * exception, being read through a property.
 */
namespace PebbleNook.Social.Account;

/// <summary>The social layer's named constants: keys, times, texts and the names of its reports.</summary>
public static class Constant
{
    /// <summary>
    /// The key is fetched from SocialLoginButtonManager on every read, so a later change of the
    /// setting is seen here.
    /// </summary>
    public static class Login
    {
        /// <summary>The access key of the geolocation service that finds a new player's country; a setting.</summary>
        public static string GET_COUNTRY_API_KEY => SocialLoginButtonManager.CountryApiKey;
    }

    public static class Time
    {
        /// <summary>
        /// Both are doubles so that a division keeps its fraction: 5400 seconds / 3600.0 gives 1.5
        /// hours, and a day is 24 * 3600 = 86400.
        /// </summary>
        public const double SECOND_PER_HOUR = 3600.0;
        public const double SECOND_PER_DAY = 86400.0;
    }

    /// <summary>Field names of the user's document and its profile.</summary>
    public static class StratumKey
    {
        /// <summary>
        /// AdvanceUserInfo reads this field and displayName from the top level of the document,
        /// whereas the looks and grants below sit in its profile map. The readers spell these names
        /// out as literals, so a rename here must be repeated there.
        /// </summary>
        public const string FB_USER_ID = "facebookUserId";
        public const string AVATAR = "avatar";
        public const string FRAME = "frame";
        /// <summary>
        /// Grants are stored as maps: AdvanceUserProfileInfo reads a list or any other type here as
        /// null.
        /// </summary>
        public const string UNLOCKED_AVATARS = "unlockedAvatars";
        public const string UNLOCKED_FRAMES = "unlockedFrames";
        public const string DISPLAY_NAME = "displayName";
        public const string MAX_DONATE = "maxDonate";
    }

    /// <summary>The closing texts of the loading overlay.</summary>
    public static class Message
    {
        public const string SUCCESS = "Success!";
        public const string FAIL = "Fail!";
    }

    /// <summary>The reports that the social layer sends.</summary>
    public static class TrackingKey
    {
        public const string SOCIAL_LOGIN = "social_login";
        public const string SOCIAL_SWITCH_ACCOUNT = "social_switch_account";
        public const string SOCIAL_DELETE_ACCOUNT = "social_delete_account";
        public const string SOCIAL_PROFILE_SETUP = "social_profile_setup";
        /// <summary>
        /// The value lacks the "profile" part that the constant's name has, so look for
        /// "social_sync_data" when tracing this report.
        /// </summary>
        public const string SOCIAL_PROFILE_SYNC_DATA = "social_sync_data";
        public const string SOCIAL_PROFILE_UPDATE_STATS = "social_profile_update_stats";
        public const string SOCIAL_PROFILE_UNLOCK_AVATAR = "social_profile_unlock_avatar";
        public const string SOCIAL_PROFILE_UNLOCK_FRAME = "social_profile_unlock_frame";
        public const string SOCIAL_LEADERBOARD_VIEW = "social_leaderboard_view";
        public const string SOCIAL_GUILD_CREATE = "social_guild_create";
        public const string SOCIAL_GUILD_EDIT = "social_guild_edit";
        public const string SOCIAL_GUILD_SEARCH = "social_guild_search";
        public const string SOCIAL_GUILD_VIEW = "social_guild_view";
        public const string SOCIAL_GUILD_JOIN = "social_guild_join";
        public const string SOCIAL_GUILD_LEAVE = "social_guild_leave";
        public const string SOCIAL_GUILD_KICK = "social_guild_kick";
        public const string SOCIAL_GUILD_ASK_HELP = "social_guild_ask_help";
        public const string SOCIAL_GUILD_HELP = "social_guild_help";
        public const string SOCIAL_MAIL_VIEW = "social_mail_view";
        public const string SOCIAL_MAIL_READ = "social_mail_read";
        public const string SOCIAL_MAIL_CLAIM = "social_mail_claim";
        public const string SOCIAL_MAIL_DELETE = "social_mail_delete";
    }
}
