using PebbleNook.Social.Account;
using PebbleNook.Social.Client.Settings;

namespace PebbleNook.Social.Community.Mail;

/// <summary>The mailbox's settings ("SSMail"): page size, expiry, the kinds of mail and the looks of the rows.</summary>
public sealed class SSMailSetting
{
    public const string USER_DONATE = "USER_DONATE";
    const string SenderName = "{senderName}";
    const string DisplayName = "{displayName}";
    const string LineBreak = "\\n";

    /// <summary>Who a mail greets while the player has no name, so that it does not read "Dear ,".</summary>
    const string NamelessReader = "player";

    /// <summary>Mails a page.</summary>
    public int LimitListen = 10;

    /// <summary>Days a sent mail lasts.</summary>
    public int DefaultMailExpireTime = 30;

    public string Cell_Read = "";
    public string Cell_UnRead = "";

    /// <summary>The list's row templates by the kind of row.</summary>
    public Dictionary<string, string> ItemTemplates = [];

    public List<SSItemMailBoxData> ListSSItemMailBoxData = [];

    public static SSMailSetting I =>
        StageLocal<Cache>.Value.Setting ??=
            EditorAssets.LoadSetting<SSMailSetting>(SSSetting.Folder, "SSMail") ?? new SSMailSetting();

    public bool IsContainMailType(string? mailType) => FindItemMailBox(mailType) is not null;

    public SSItemMailBoxData? FindItemMailBox(string? mailType) =>
        ListSSItemMailBoxData.Find(entry => entry.MailType == mailType);

    /// <summary>The row template of a kind of row, or null when it names none that exists.</summary>
    public Template? GetItemTemplate(string type) =>
        ItemTemplates.GetValueOrDefault(type) is { } address ? AssetLoader.LoadNow<Template>(address) : null;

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

    sealed class Cache
    {
        public SSMailSetting? Setting;
    }
}
