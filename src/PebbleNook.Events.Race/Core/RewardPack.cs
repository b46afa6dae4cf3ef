namespace PebbleNook.Events.Race.Core;

/// <summary>The rewards of one placement, in remote order.</summary>
public sealed class RewardPack(RewardPackRemoteConfig rewardPackRemoteConfig, RaceRewardRules rules)
{
    public int Placement { get; } = rewardPackRemoteConfig.placement;

    public List<Reward> RewardsList { get; } =
    [.. (rewardPackRemoteConfig.rewardsListInEachPack ?? []).Select(reward => new Reward(reward, rules))];
}
