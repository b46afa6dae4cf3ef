using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Framework.Pool;

/// <summary>
/// Ties the reward type list to inline pictures in texts: a sprite tag that names a reward shows that reward's sprite.
/// The pictures are baked at first use, so the game has nothing to generate.
/// </summary>
public sealed class GameEventSpriteAssetGenerator
{
    public const string SpriteAssetName = "GameEventSpriteAsset.asset";
    public const string RewardSpriteMaterial = "GameEventRewardSpriteMaterial.mat";

    public GameEventRewardTypeList? RewardTypeList { get; set; }

    /// <summary>The sprite tag of a reward's picture, or null for a name without one.</summary>
    public string? SpriteTagOf(string rewardName) =>
        RewardTypeList?.GetRewardByName(rewardName) is { SpriteName: { Length: > 0 } sprite }
            ? $"<sprite name=\"{sprite}\">"
            : null;
}
