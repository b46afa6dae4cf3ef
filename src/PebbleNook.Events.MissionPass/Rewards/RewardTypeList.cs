namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The reward table's text, read for names.</summary>
public sealed class RewardTypeList
{
    public List<RewardType> RewardTypes = [];
}
