namespace PebbleNook.Events.Race.Core;

/// <summary>A race's rewards by final placement, as the remote configuration gives them.</summary>
public sealed class RewardTableRemoteConfig
{
    public List<RewardPackRemoteConfig>? rewardPacks;

    /// <summary>Logs why it is not. Placements need be neither contiguous nor unique.</summary>
    public static bool CheckValidConfig(RewardTableRemoteConfig? rewardsFromConfig, RaceRewardRules rules)
    {
        if (rewardsFromConfig is null)
            return rules.Fail(rules.Messages.NoTable);
        if (rewardsFromConfig.rewardPacks is not { Count: > 0 } packs)
            return rules.Fail(rules.Messages.NoPacks);
        return packs.All(pack => RewardPackRemoteConfig.CheckValidRewardPack(pack, rules));
    }
}
