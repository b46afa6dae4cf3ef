namespace PebbleNook.Social.Account;

/// <summary>Where the social layer's settings are found: their folder among the resources and their names.</summary>
public static class EditorConstant
{
    public const string RESOURCES_FOLDER = "SocialServices";
    public const string SS_SETTING = "SSSetting";
    public const string SS_LOGIN = "SSLogin";
    public const string SS_LEADERBOARD = "SSLeaderboard";
    public const string SS_GUILD = "SSGuild";
    public const string SS_MAIL = "SSMail";
    public const string SS_GIFT = "SSGift";

    /// <summary>The five records that the root points to, in its order.</summary>
    public static readonly IReadOnlyList<string> SS_SETTINGS = [SS_LOGIN, SS_LEADERBOARD, SS_GUILD, SS_MAIL, SS_GIFT];
}
