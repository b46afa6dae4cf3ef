namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>One checkpoint of the ladder as the remote value gives it: the wins it needs and its chest.</summary>
public sealed class CheckPointConfigs
{
    public int winStreakCount;
    public List<RewardRemoteConfig?>? rewards;

    public bool CheckValidConfigs(Func<string, bool> isKnownReward)
    {
        if (winStreakCount <= 0)
        {
            Log.Error("Personal Winstreak: invalid winstreak count");
            return false;
        }
        if (rewards is null)
            return false;
        foreach (RewardRemoteConfig? reward in rewards)
        {
            if (reward is null)
            {
                Log.Error("Personal winstreak config: reward invalid");
                return false;
            }
            if (!reward.CheckRewardValid(isKnownReward))
                return false;
        }
        return true;
    }
}
