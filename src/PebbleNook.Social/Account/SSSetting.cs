using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client.Settings;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Social.Account;

/// <summary>
/// The settings of the social layer: the records of the content's "settings/SocialServices" folder, each read on first
/// use, with its defaults when its file is missing.
/// </summary>
public sealed class SSSetting
{
    public const string Folder = EditorConstant.RESOURCES_FOLDER;

    public static SSSetting I { get; } = new();

    // Read once: the file is shipped content, the same for every game of the process.
    static readonly Lazy<SSLoginSetting> Login = new(() =>
        Load<SSLoginSetting>(EditorConstant.SS_LOGIN) ?? new SSLoginSetting().InitWithDefaultValues()
    );

    public SSLoginSetting LoginSetting => Login.Value;

    public SSLeaderboardSetting LeaderboardSetting =>
        Loaded.Leaderboard ??= Load<SSLeaderboardSetting>(EditorConstant.SS_LEADERBOARD) ?? new SSLeaderboardSetting();

    /// <summary>The teams' record.</summary>
    public SSGuildSetting GuildSetting =>
        Loaded.Guild ??= Load<SSGuildSetting>(EditorConstant.SS_GUILD) ?? new SSGuildSetting();

    public SSMailSetting MailSetting =>
        Loaded.Mail ??= Load<SSMailSetting>(EditorConstant.SS_MAIL) ?? new SSMailSetting();

    public SSGiftSetting GiftSetting =>
        Loaded.Gift ??= Load<SSGiftSetting>(EditorConstant.SS_GIFT) ?? new SSGiftSetting();

    /// <summary>The records of the folder that have no file, in the root's order.</summary>
    public static IReadOnlyList<string> MissingSettings =>
        [.. EditorConstant.SS_SETTINGS.Where(name => !EditorAssets.HasSetting(Folder, name))];

    static T? Load<T>(string name)
        where T : class => EditorAssets.LoadSetting<T>(Folder, name);

    static Records Loaded => StageLocal<Records>.Value;

    sealed class Records
    {
        public SSLeaderboardSetting? Leaderboard;
        public SSGiftSetting? Gift;
        public SSGuildSetting? Guild;
        public SSMailSetting? Mail;
    }
}
