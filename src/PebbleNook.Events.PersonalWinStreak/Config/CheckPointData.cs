namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>A checkpoint of the running ladder: its target after the difficulty adjustment, and its chest.</summary>
public sealed class CheckPointData(CheckPointConfigs config)
{
    public int WinStreakCount = config.winStreakCount;
    public List<Reward> RewardsList =
    [
        .. (config.rewards ?? []).OfType<RewardRemoteConfig>().Select(r => new Reward(r)),
    ];

    /// <summary>
    /// Adds the percentage of the target, rounded half to even. The product is taken in single precision, as stored
    /// seasons were adjusted, so 15 at 10 % gives 1.4999999 and stays at 16.
    /// </summary>
    public void ModifyWinStreakCount(float percentage)
    {
        float part = WinStreakCount * percentage;
        WinStreakCount += (int)Math.Round((double)part, MidpointRounding.ToEven);
    }

    public IEnumerable<RewardData> Rewards() => RewardsList.Select(reward => reward.ToRewardData());
}
