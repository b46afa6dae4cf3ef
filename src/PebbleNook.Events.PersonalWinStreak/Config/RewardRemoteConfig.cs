namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>One reward of a checkpoint's chest, as the remote value gives it.</summary>
public sealed class RewardRemoteConfig
{
    public int amount;
    public string? type;

    /// <summary>The amount is at least 1 and the type is a reward name that the framework knows.</summary>
    public bool CheckRewardValid(Func<string, bool> isKnownReward)
    {
        if (amount < 1)
        {
            Log.Error("Personal winstreak config: reward amount less then 1");
            return false;
        }
        return type is not null && isKnownReward(type);
    }
}
