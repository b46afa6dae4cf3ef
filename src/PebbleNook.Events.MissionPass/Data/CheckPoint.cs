namespace PebbleNook.Events.MissionPass.Data;

/// <summary>The player's state of one checkpoint: the count of each of its missions and its two rewards.</summary>
public sealed class CheckPoint
{
    public RewardProgress rewardDataFree = new();
    public RewardProgress rewardDataVip = new();
    public List<int> progresses = [];

    /// <summary>Its completion has been reported.</summary>
    public bool isTracked;
}
