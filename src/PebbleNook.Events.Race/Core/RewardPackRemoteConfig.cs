namespace PebbleNook.Events.Race.Core;

/// <summary>The rewards of one final placement, as the remote configuration gives them.</summary>
public sealed class RewardPackRemoteConfig
{
    /// <summary>1 is the first place.</summary>
    public int placement;

    public List<RewardRemoteConfig>? rewardsListInEachPack;

    /// <summary>Logs why it is not.</summary>
    public static bool CheckValidRewardPack(RewardPackRemoteConfig? packFromConfig, RaceRewardRules rules)
    {
        if (packFromConfig is null || packFromConfig.placement < 1)
            return rules.Fail(rules.Messages.InvalidPlacement);
        if (packFromConfig.rewardsListInEachPack is not { Count: > 0 } rewards)
            return rules.Fail(rules.Messages.NoRewardsList);
        foreach (RewardRemoteConfig reward in rewards)
        {
            if (reward is null || reward.amount < 1)
                return rules.Fail(rules.Messages.NoAmount);
            if (!rules.IsValidRewardType(reward.type ?? ""))
                return rules.Fail(rules.Messages.InvalidType);
        }
        return true;
    }
}
