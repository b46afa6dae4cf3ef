namespace PebbleNook.Events.Race.Core;

/// <summary>The fields and checks that both races' remote configurations share.</summary>
public abstract class RaceEventConfig : DefaultEventConfig
{
    /// <summary>The level shown to the player must reach it for the race to open and its button to unlock.</summary>
    public int LevelUnlock;

    /// <summary>Entries on the leaderboard, the player included.</summary>
    public int MaxUsersAllow;

    /// <summary>The bots' score scale: their rate and their cap come from it.</summary>
    public int MaximumPoint;

    public string? Theme;

    public RewardTableRemoteConfig? RewardsContent;

    /// <summary>The remote key it came from, kept in the stored copies.</summary>
    public string? ConfigKey;

    /// <summary>The race's reading of reward names; none while its data manager is not there.</summary>
    protected abstract RaceRewardRules? Rules { get; }

    /// <summary>The schedule, the rewards, the sizes, then the race's own rule, stopping at the first failure.</summary>
    public new bool IsValid =>
        base.IsValid()
        && Rules is { } rules
        && RewardTableRemoteConfig.CheckValidConfig(RewardsContent, rules)
        && LevelUnlock > 0
        && MaxUsersAllow > 0
        && MaximumPoint > 0
        && IsValidOwnFields();

    protected abstract bool IsValidOwnFields();

    /// <summary>Nothing to say: kept for the stored copies' shape.</summary>
    public void Log() { }
}
