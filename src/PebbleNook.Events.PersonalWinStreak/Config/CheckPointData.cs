namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>A checkpoint of the running ladder: its target after the difficulty adjustment, and its chest.</summary>
/// <param name="iconOf">The picture of a reward name, from the list that the ladder's owner keeps.</param>
public sealed class CheckPointData(CheckPointConfigs config, Func<string, Sprite?>? iconOf = null)
{
    public int WinStreakCount = config.winStreakCount;
    public List<Reward> RewardsList =
    [
        .. (config.rewards ?? []).OfType<RewardRemoteConfig>().Select(r => new Reward(r, iconOf)),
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
