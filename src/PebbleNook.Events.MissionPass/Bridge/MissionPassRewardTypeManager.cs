/*
 * Answers questions about reward kinds by asking the service in the slot, and returns null while
 * the slot is empty.
 */
namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The host's reward names, pictures and signs; none until a service is registered.</summary>
public static class MissionPassRewardTypeManager
{
    static IRewardTypeManager? Service => ServiceSlot<IRewardTypeManager>.Service;

    public static void Init(IRewardTypeManager service) => ServiceSlot<IRewardTypeManager>.Service = service;

    public static Sprite? GetSprite(string abbreviationName) => Service?.GetSprite(abbreviationName);

    /// <summary>
    /// MissionPassReward drops a reward when this returns null, so the service must be registered
    /// before a ladder is built, or its rewards come out missing.
    /// </summary>
    public static RewardType? GetRewardTypeByName(string abbreviationName) =>
        Service?.GetRewardTypeByName(abbreviationName);

    public static RewardType? GetRewardTypeBySpriteName(string spriteName) =>
        Service?.GetRewardTypeBySpriteName(spriteName);

    public static string? GetSign(string abbreviationName) => Service?.GetSign(abbreviationName);

    public static Dictionary<string, Sprite?>? GetRewardTypes() => Service?.GetRewardTypes();
}
