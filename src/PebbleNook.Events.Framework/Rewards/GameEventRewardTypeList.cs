using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.Framework.Rewards;

/// <summary>
/// The pictures and prefixes of the rewards, in the order in which the claim panel shows them. A reward name without a
/// row is neither shown nor handed over there.
/// </summary>
public sealed class GameEventRewardTypeList
{
    public const string FileName = "GameEventRewardTypeList";

    public List<GameEventDynamicReward> DynamicRewards = [];

    /// <summary>Read from an element's settings folder; an empty list when the file is missing.</summary>
    public static GameEventRewardTypeList LoadFor(GameEventElement element)
    {
        string path = element.GetConfigFilePath(FileName);
        if (GameEventResources.Load<GameEventRewardTypeList>(path) is { } list)
            return list;
        Log.Error($"The reward type list is missing at {path}: no reward shows a picture.");
        return new GameEventRewardTypeList();
    }

    public Sprite? GetSpriteByName(string rewardName) => GetRewardByName(rewardName)?.Sprite;

    public Sprite? GetSpriteBySpriteName(string spriteName) => GetRewardBySpriteName(spriteName)?.Sprite;

    public string GetRewardPrefixByName(string rewardName) => GetRewardByName(rewardName)?.RewardPrefix ?? "";

    public bool IsValidReward(string rewardName) => GetRewardByName(rewardName) is not null;

    public Dictionary<string, Sprite?> GetRewardTypes() =>
        DynamicRewards.ToDictionary(row => row.RewardName, row => row.Sprite);

    public GameEventDynamicReward? GetRewardByName(string rewardName) =>
        DynamicRewards.Find(row => row.RewardName == rewardName);

    public GameEventDynamicReward? GetRewardBySpriteName(string spriteName) =>
        DynamicRewards.Find(row => row.SpriteName is { Length: > 0 } name && name == spriteName);
}

/// <summary>One row of the reward type list: the reward's name, the name of its sprite, and the text before its amount.</summary>
public sealed class GameEventDynamicReward
{
    public string RewardName = "";

    /// <summary>The sprite's own name; empty for a row without a picture.</summary>
    public string SpriteName = "";
    public string RewardPrefix = "+";

    public Sprite? Sprite => SpriteName is "" ? null : Sprites.Get(SpriteName);
}
