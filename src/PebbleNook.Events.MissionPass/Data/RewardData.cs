namespace PebbleNook.Events.MissionPass.Data;

/// <summary>What the player has of one reward: reached, and taken.</summary>
public sealed class RewardData
{
    public bool isUnlocked;
    public bool isClaimed;
}
