namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The game's grant of the ladder's rewards, one operation a kind, each given the reward's full name and its amount; the
/// authored rewards name the operation that grants them. It also keeps the timed boosters.
/// </summary>
public interface IWeeklyRewardActions
{
    void GetCoinReward(string rewardType, int amount);

    void GetHeartReward(string rewardType, int amount);

    void GetHeartMinuteReward(string rewardType, int amount);

    void GetRewardExtraTime(string rewardType, int amount);

    void GetRewardExtraTimeMinute(string rewardType, int amount);

    void GetRewardMagnet(string rewardType, int amount);

    void GetRewardLightning(string rewardType, int amount);

    void GetRewardLightningMinute(string rewardType, int amount);

    void GetRewardFreeze(string rewardType, int amount);

    void GetRewardFan(string rewardType, int amount);

    void GetRewardFanMinute(string rewardType, int amount);

    void GetRewardUndo(string rewardType, int amount);

    void GetRewardDoubleCollect(string rewardType, int amount);

    /// <summary>Gives the game's store of timed boosters the full names of the ladder's timed rewards.</summary>
    void RegisterTimedBoosters(IEnumerable<string> names);
}
