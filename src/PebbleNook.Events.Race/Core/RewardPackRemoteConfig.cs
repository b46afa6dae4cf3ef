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
            return rules.Fail(":Invalid placement");
        if (packFromConfig.rewardsListInEachPack is not { Count: > 0 } rewards)
            return rules.Fail(": No Rewards List in each pack");
        foreach (RewardRemoteConfig reward in rewards)
        {
            if (reward is null || reward.amount < 1)
                return rules.Fail(": No Rewards in List");
            if (!rules.IsValidRewardType(reward.type ?? ""))
                return rules.Fail(": InValid reward type");
        }
        return true;
    }
}
