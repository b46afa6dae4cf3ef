namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>Where claimed rewards fly from and are granted; nothing flies until a service is registered.</summary>
public static class FloatingRewardAndClaimAllRewardManager
{
    public static IFloatingRewardAndClaimAllReward? Delegate
    {
        get => ServiceSlot<IFloatingRewardAndClaimAllReward>.Service;
        set => ServiceSlot<IFloatingRewardAndClaimAllReward>.Service = value;
    }

    public static void PlayAnimationClaim(
        IReadOnlyList<EventReward> rewards,
        Vector3 position,
        bool hasOverlay,
        int bonus,
        bool useLocalPosition
    ) => Delegate?.PlayAnimationClaim(rewards, position, hasOverlay, bonus, useLocalPosition);
}
