namespace PebbleNook.Social.Community.Mail;

/// <summary>The kinds of mail, as their "mailType" texts.</summary>
public static class SocialMailType
{
    public const string SYSTEM = "system";
    public const string DONATE_COIN = "donate_coin";
    public const string DONATE_LIVE = "donate_live";
    public const string KICK_MEMBER = "kick_member";

    /// <summary>What the types of the team mates' gifts have in common.</summary>
    public const string DonatePrefix = "donate";
}
