namespace PebbleNook.Events.Race.Core;

/// <summary>A race's rewards by final placement, built from the chosen configuration.</summary>
public sealed class RewardTable(RewardTableRemoteConfig? rewardTableRemoteConfig, RaceRewardRules rules)
{
    public List<RewardPack> RewardsPackList { get; } =
    [.. (rewardTableRemoteConfig?.rewardPacks ?? []).Select(pack => new RewardPack(pack, rules))];

    /// <summary>The first pack of that placement; none below 1 or when none has it, for a placement without a pack wins nothing.</summary>
    public RewardPack? FindRewardPack(int placement) =>
        placement < 1 ? null : RewardsPackList.FirstOrDefault(pack => pack.Placement == placement);
}
