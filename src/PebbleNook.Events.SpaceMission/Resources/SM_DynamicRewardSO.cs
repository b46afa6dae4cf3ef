/*
 * Maps a reward's name to a picture name through a short list, then looks that picture up in the
 * loaded atlases.
 */
namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>Which picture shows each reward.</summary>
public sealed class SM_DynamicRewardSO
{
    /// <summary>
    /// Names may share a picture, as Heart and HeartTime do. For a repeated name the first entry
    /// counts.
    /// </summary>
    public List<SpaceMissionDynamicReward> dynamicRewards =
    [
        new("Coin", "coin"),
        new("Heart", "heart"),
        new("HeartTime", "heart"),
        new("Fan", "fan"),
        new("FanTime", "fan"),
        new("Lightning", "lightning"),
        new("LightningTime", "lightning"),
        new("ExtraT", "extra-time"),
        new("ExtraTTime", "extra-time"),
        new("Freeze", "freeze"),
        new("Undo", "undo"),
        new("Magnet", "magnet"),
    ];

    /// <summary>
    /// The match is exact, case included: "Coin" gives "coin", while "COIN" gives null.
    /// </summary>
    public string? GetSpriteNameByRewardName(string rewardShotName) =>
        dynamicRewards.Find(entry => string.Equals(entry.RewardName, rewardShotName, StringComparison.Ordinal))?.Sprite;

    /// <summary>
    /// Null for an unlisted name, and also when no loaded atlas holds the picture.
    /// </summary>
    public Sprite? GetSpriteByRewardName(string rewardShotName) =>
        GetSpriteNameByRewardName(rewardShotName) is { } name
            ? SpaceMissionResourceManager.I.GetSpriteByUniqueName(name)
            : null;

    public bool CheckHasNameInRewardList(string nameToCheck) => GetSpriteNameByRewardName(nameToCheck) is not null;
}
