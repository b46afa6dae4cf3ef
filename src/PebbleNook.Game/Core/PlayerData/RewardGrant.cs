namespace PebbleNook.Core.PlayerData;

/// <summary>Grants what the player claims for free, and reports each item of it as a resource source.</summary>
public static class RewardGrant
{
    /// <summary>Lives and unlimited-life time stay pending until their flight lands, or the next start.</summary>
    /// <param name="level">The level to report, if not the present one.</param>
    public static void Claim(AnimateResource reward, ItemIDSource source, int? level = null)
    {
        GameData.IncreaseResources(reward with { IsHeartTemp = true, IsHeartMinuteTemp = true });
        foreach ((int amount, ItemType item, bool isTime) in Items(reward))
        {
            if (amount > 0)
                Report(amount, item, source, level, isTime);
        }
    }

    /// <summary>Reports a claim without granting it.</summary>
    public static void Report(int amount, ItemType item, ItemIDSource source, int? level = null, bool isTime = false) =>
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            source,
            amount,
            item,
            level ?? GameEventLog.GetTrackingLevelByMode(),
            isTime
        );

    static (int Amount, ItemType Item, bool IsTime)[] Items(AnimateResource reward) =>
        [
            (reward.Undo, ItemType.Undo, false),
            (reward.SuperFan, ItemType.Fan, false),
            (reward.Lightning, ItemType.Lightning, false),
            (reward.Magnet, ItemType.Magnet, false),
            (reward.ExtraTime, ItemType.Extra, false),
            (reward.Freeze, ItemType.Freeze, false),
            (reward.Heart, ItemType.Heart, false),
            (reward.HeartMinute, ItemType.Heart, true),
            (reward.LightningMinute, ItemType.Lightning, true),
            (reward.SuperFanMinute, ItemType.Fan, true),
            (reward.ExtraTimeMinute, ItemType.Extra, true),
            (reward.Coin, ItemType.Coin, false),
        ];
}
