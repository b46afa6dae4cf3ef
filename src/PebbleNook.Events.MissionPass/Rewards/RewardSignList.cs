namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The reward table's text, read for signs.</summary>
public sealed class RewardSignList
{
    public List<RewardSign> RewardTypes = [];
}
