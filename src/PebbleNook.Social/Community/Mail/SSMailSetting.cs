using PebbleNook.Social.Account;

namespace PebbleNook.Social.Community.Mail;

/// <summary>The kinds of row of the mail list; a mail from a player is the only one.</summary>
public enum MailItemType
{
    USER_DONATE = 0,
}

/// <summary>The mailbox's settings ("SSMail"): page size, expiry, the kinds of mail and the looks of the rows.</summary>
public sealed class SSMailSetting
{
    const string SenderName = "{senderName}";
    const string DisplayName = "{displayName}";
    const string LineBreak = "\\n";

    /// <summary>Who a mail greets while the player has no name, so that it does not read "Dear ,".</summary>
    const string NamelessReader = "player";

    /// <summary>The four kinds of mail that the game knows, with the texts they fall back on.</summary>
    public static IReadOnlyList<SSItemMailBoxData> DEFAULT_MAIL_DATA { get; } =
    [
        new() { MailType = SocialMailType.SYSTEM },
        new()
        {
            MailType = SocialMailType.DONATE_COIN,
            DefaultTitle = "Team Donate",
            DefaultDescription = "{senderName} send you coins!",
            DefaultContent = "Dear {displayName},\\n{senderName} sent coins to you!",
        },
        new()
        {
            MailType = SocialMailType.DONATE_LIVE,
            DefaultTitle = "Team Donate",
            DefaultDescription = "{senderName} send you a live!",
            DefaultContent = "Dear {displayName},\\n{senderName} sent a live to you!",
        },
        new()
        {
            MailType = SocialMailType.KICK_MEMBER,
            DefaultTitle = "Announcement",
            DefaultDescription = "You has been kicked out of the guild!",
            DefaultContent = "Dear {displayName},\\nYou were kicked out of the guild {guildName}!",
        },
    ];

    /// <summary>Mails a page.</summary>
    public int LimitListen = 10;

    /// <summary>Days a sent mail lasts.</summary>
    public int DefaultMailExpireTime = 30;

    public string Cell_Read = "";
    public string Cell_UnRead = "";

    /// <summary>The row template of the list, by its address.</summary>
    public string ItemUserDonate = "";

    public List<SSItemMailBoxData> ListSSItemMailBoxData = [.. DEFAULT_MAIL_DATA.Select(entry => entry.Copy())];

    public static SSMailSetting I => SSSetting.I.MailSetting;

    public bool IsContainMailType(string? mailType) => FindItemMailBox(mailType) is not null;

    public SSItemMailBoxData? FindItemMailBox(string? mailType) =>
        ListSSItemMailBoxData.Find(entry => entry.MailType == mailType);

    /// <summary>The row template of a kind of row; none for a kind that the list does not have.</summary>
    public Template? GetItemTemplate(int itemType) =>
        itemType == (int)MailItemType.USER_DONATE && ItemUserDonate.Length > 0
            ? AssetLoader.LoadNow<Template>(ItemUserDonate)
            : null;

    /// <summary>
    /// Translates the text when it is a term, fills the sender's and the player's names in, and turns each backslash-n
    /// into a line break. A player without a name is greeted as a player.
    /// </summary>
    public static string CustomContent(string? content, string? senderName) =>
        // The game's own and the cloud's system texts are terms, read in the player's language; a player's are not.
        Terms
            .Get(content ?? "")
            .Replace(SenderName, senderName ?? "", StringComparison.Ordinal)
            .Replace(
                DisplayName,
                SocialAccountData.UserName is { Length: > 0 } name ? name : Terms.Get(NamelessReader),
                StringComparison.Ordinal
            )
            .Replace(LineBreak, "\n", StringComparison.Ordinal);
}
