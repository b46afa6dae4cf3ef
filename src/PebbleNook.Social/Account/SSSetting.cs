using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client.Settings;

namespace PebbleNook.Social.Account;

/// <summary>The settings of the social layer, read from the content's "settings/SocialServices" records.</summary>
public sealed class SSSetting
{
    public const string Folder = "SocialServices";

    public static SSSetting I { get; } = new();

    // Read once: the file is shipped content, the same for every game of the process.
    static readonly Lazy<SSLoginSetting> Login = new(() =>
        EditorAssets.LoadSetting<SSLoginSetting>(Folder, "SSLogin") ?? new SSLoginSetting().InitWithDefaultValues()
    );

    public SSLoginSetting LoginSetting => Login.Value;

    /// <summary>The teams' record ("SSGuild"), with its defaults when the file is missing.</summary>
    public SSGuildSetting GuildSetting =>
        Loaded.Guild ??= EditorAssets.LoadSetting<SSGuildSetting>(Folder, "SSGuild") ?? new SSGuildSetting();

    /// <summary>The leaderboards' record ("SSLeaderboard"), with its defaults when the file is missing.</summary>
    public SSLeaderboardSetting LeaderboardSetting =>
        Loaded.Leaderboard ??=
            EditorAssets.LoadSetting<SSLeaderboardSetting>(Folder, "SSLeaderboard") ?? new SSLeaderboardSetting();

    /// <summary>The gifts' record ("SSGift"), with its defaults when the file is missing.</summary>
    public SSGiftSetting GiftSetting =>
        Loaded.Gift ??= EditorAssets.LoadSetting<SSGiftSetting>(Folder, "SSGift") ?? new SSGiftSetting();

    static Records Loaded => StageLocal<Records>.Value;

    sealed class Records
    {
        public SSLeaderboardSetting? Leaderboard;
        public SSGiftSetting? Gift;
        public SSGuildSetting? Guild;
    }
}
