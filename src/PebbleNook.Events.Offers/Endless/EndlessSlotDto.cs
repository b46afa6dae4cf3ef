namespace PebbleNook.Events.Offers.Endless;

/// <summary>One slot of a pack: up to twelve rewards.</summary>
public sealed record EndlessSlotDto
{
    public const int MaxRewards = 12;

    public List<EndlessReward>? rewardList;
}
