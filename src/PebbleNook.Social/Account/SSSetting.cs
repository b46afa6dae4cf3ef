using PebbleNook.Social.Client.Settings;

namespace PebbleNook.Social.Account;

/// <summary>The settings of the social layer.</summary>
// TODO(teams): the real unlock levels. Until then neither feature is ever reached.
public sealed class SSSetting
{
    public const string Folder = "SocialServices";

    public static SSSetting I { get; } = new();

    // Read once: the file is shipped content, the same for every game of the process.
    static readonly Lazy<SSLoginSetting> Login = new(() =>
        EditorAssets.LoadSetting<SSLoginSetting>(Folder, "SSLogin") ?? new SSLoginSetting().InitWithDefaultValues()
    );

    public SSLoginSetting LoginSetting => Login.Value;

    public GuildSettings GuildSetting { get; } = new(LevelToShowGuild: int.MaxValue);
    public LeaderboardSettings LeaderboardSetting { get; } = new(LevelToShowLeaderboard: int.MaxValue);

    public sealed record GuildSettings(int LevelToShowGuild);

    public sealed record LeaderboardSettings(int LevelToShowLeaderboard);
}
