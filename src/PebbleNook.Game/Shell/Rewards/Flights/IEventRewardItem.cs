namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>The view of one live-event reward, whose copy can fly to where that reward belongs.</summary>
public interface IEventRewardItem
{
    /// <summary>Such as "Coin", "HeartTime", "Undo" or the name of an avatar frame.</summary>
    string RewardName { get; }
}
