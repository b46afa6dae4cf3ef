using System.Diagnostics.CodeAnalysis;

namespace PebbleNook.Events.LegendQuest;

/// <summary>A theme's pictures of its rewards, by sprite id.</summary>
public sealed class RewardList
{
    public List<RewardSpriteHolder> _serializedRewards = [];

    Dictionary<string, RewardSpriteHolder>? _rewards;

    public IReadOnlyDictionary<string, RewardSpriteHolder> Rewards => _rewards ??= BuildRewardsDictionary();

    /// <summary>A later picture of the same id replaces the earlier.</summary>
    public Dictionary<string, RewardSpriteHolder> BuildRewardsDictionary()
    {
        Dictionary<string, RewardSpriteHolder> rewards = new(StringComparer.OrdinalIgnoreCase);
        foreach (RewardSpriteHolder holder in _serializedRewards.Where(holder => holder?.Id is { Length: > 0 }))
            rewards[holder.Id] = holder;
        return rewards;
    }

    public bool TryGetReward(string id, [NotNullWhen(true)] out RewardSpriteHolder? holder) =>
        Rewards.TryGetValue(id, out holder);
}
