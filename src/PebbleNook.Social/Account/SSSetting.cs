namespace PebbleNook.Social.Account;

/// <summary>The settings of the social layer.</summary>
// TODO(teams): the real unlock levels. Until then neither feature is ever reached.
public sealed class SSSetting
{
    public static SSSetting I { get; } = new();

    public GuildSettings GuildSetting { get; } = new(LevelToShowGuild: int.MaxValue);
    public LeaderboardSettings LeaderboardSetting { get; } = new(LevelToShowLeaderboard: int.MaxValue);

    public sealed record GuildSettings(int LevelToShowGuild);

    public sealed record LeaderboardSettings(int LevelToShowLeaderboard);
}
