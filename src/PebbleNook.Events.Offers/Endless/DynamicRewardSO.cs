namespace PebbleNook.Events.Offers.Endless;

/// <summary>The reward codes and the names of their pictures in the item atlas.</summary>
public sealed class DynamicRewardSO
{
    public List<EndlessDynamicReward> dynamicRewards = [];

    public string? GetSpriteNameByRewardName(string name) =>
        dynamicRewards.Find(reward => reward.RewardName == name)?.Sprite;

    public Sprite? GetSpriteByRewardName(string name) =>
        GetSpriteNameByRewardName(name) is { } sprite ? EndlessResourceManager.I.GetItemSpriteFromAtlas(sprite) : null;

    /// <summary>Some code contains the name, as a part.</summary>
    public bool CheckHasNameInRewardList(string name) =>
        dynamicRewards.Any(reward => reward.RewardName.Contains(name, StringComparison.Ordinal));
}
