using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Events.LegendQuest;

/// <summary>Grants quest rewards to the player, reports them, and builds the record that flies them to their counters.</summary>
public static class LegendRewardService
{
    /// <summary>Ten years: the theme's frame is the player's to keep.</summary>
    const double FrameHours = 87600;

    /// <summary>How each id is granted, what it is reported as, and whether its amount is minutes.</summary>
    static readonly IReadOnlyDictionary<string, (Action<int> Grant, ItemType Item, bool IsMinute)> Grants =
        new Dictionary<string, (Action<int>, ItemType, bool)>
        {
            ["magnet"] = (GameData.IncreaseMagnet, ItemType.Magnet, false),
            ["undo"] = (GameData.IncreaseUndo, ItemType.Undo, false),
            ["freeze"] = (GameData.IncreaseFreeze, ItemType.Freeze, false),
            ["lightning"] = (GameData.IncreaseLightning, ItemType.Lightning, false),
            ["lightningtime"] = (Timed(MinuteBoosterData.Lightning), ItemType.Lightning, true),
            ["fan"] = (GameData.IncreaseCharged, ItemType.Fan, false),
            ["fantime"] = (Timed(MinuteBoosterData.SuperFan), ItemType.Fan, true),
            ["extrat"] = (GameData.IncreaseExtraTime, ItemType.Extra, false),
            ["extrattime"] = (Timed(MinuteBoosterData.ExtraTime), ItemType.Extra, true),
            // Lives are held back until the flying heart lands, or the next start.
            ["heart"] = (Heart.IncreaseHeartTemp, ItemType.Heart, false),
            ["hearttime"] = (
                minutes => Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(minutes)),
                ItemType.Heart,
                true
            ),
            ["coin"] = (GrantCoins, ItemType.Coin, false),
        };

    /// <summary>The field of the flying record that each id sets.</summary>
    static readonly IReadOnlyDictionary<string, Func<AnimateResource, int, AnimateResource>> FlightFields =
        new Dictionary<string, Func<AnimateResource, int, AnimateResource>>
        {
            ["magnet"] = (r, n) => r with { Magnet = n },
            ["undo"] = (r, n) => r with { Undo = n },
            ["freeze"] = (r, n) => r with { Freeze = n },
            ["lightning"] = (r, n) => r with { Lightning = n },
            ["lightningtime"] = (r, n) => r with { LightningMinute = n },
            ["fan"] = (r, n) => r with { SuperFan = n },
            ["fantime"] = (r, n) => r with { SuperFanMinute = n },
            ["extrat"] = (r, n) => r with { ExtraTime = n },
            ["extrattime"] = (r, n) => r with { ExtraTimeMinute = n },
            ["heart"] = (r, n) => r with { Heart = n, IsHeartTemp = true },
            ["hearttime"] = (r, n) => r with { HeartMinute = n, IsHeartMinuteTemp = true },
            ["coin"] = (r, n) => r with { Coin = n },
        };

    public static void Grant(QuestReward reward)
    {
        if (reward.Amount > 0 && reward.Id != "")
            Grant(reward.Id, reward.Amount);
    }

    /// <summary>"frame" unlocks the theme's frame; "medal" and unknown ids grant nothing.</summary>
    public static void Grant(string rewardId, int amount)
    {
        if (amount < 1)
            return;
        string id = LegendRewardCatalog.NormalizeId(rewardId);
        if (id == "frame")
        {
            GrantFrame();
            return;
        }
        if (!Grants.TryGetValue(id, out var grant))
            return;
        grant.Grant(amount);
        Track(ItemIDSource.LegendQuest, amount, grant.Item, GameEventLog.GetTrackingLevelByMode(), grant.IsMinute);
    }

    /// <summary>The current theme's frame on the player's profile, for ten years.</summary>
    public static void GrantFrame()
    {
        if (LegendModeController.instance?.CurrentTheme?.FrameCode is not { Length: > 0 } code)
            return;
        SocialProfileManager.Instance?.UnlockFrame(code, FrameHours, isForever: false);
        SocialProfileManager.Instance?.UpdateProfile(new Dictionary<string, object?> { ["frame"] = code }, null);
    }

    public static void GrantAll(IReadOnlyList<QuestReward>? rewards)
    {
        foreach (QuestReward reward in rewards ?? [])
            Grant(reward);
    }

    public static AnimateResource BuildAnimateResource(IReadOnlyList<QuestReward>? rewards)
    {
        AnimateResource record = default;
        foreach (QuestReward reward in rewards ?? [])
            ApplyToAnimateResource(reward, ref record);
        return record;
    }

    /// <summary>A later reward of the same id replaces the amount of the earlier one.</summary>
    public static void ApplyToAnimateResource(QuestReward reward, ref AnimateResource resource)
    {
        if (
            reward.Amount < 1
            || reward.Id == ""
            || !LegendRewardCatalog.GetOrFallback(reward.Id).IncludeInResourceAnim
            || !FlightFields.TryGetValue(reward.Id, out var field)
        )
            return;
        resource = field(resource, reward.Amount);
    }

    /// <summary>One day's reward, which flies to its counter as the popup closes, with whatever else was won in it.</summary>
    public static void GrantAndAnimate(QuestReward reward) => GrantAllAndAnimate([reward]);

    /// <summary>The rewards fly together with whatever else is waiting to fly, such as the day just claimed.</summary>
    public static void GrantAllAndAnimate(IReadOnlyList<QuestReward>? rewards)
    {
        GrantAll(rewards);
        ResourcesAnimationController.instance?.AddResourceToAnimate(BuildAnimateResource(rewards));
    }

    public static void Track(
        ItemIDSource sourceLocation,
        int amount,
        ItemType itemType,
        int trackLevel,
        bool isMinute
    ) =>
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            sourceLocation,
            amount,
            itemType,
            trackLevel,
            isMinute
        );

    static Action<int> Timed(string booster) => minutes => MinuteBoosterData.IncreaseBoosterMinute(booster, minutes);

    static void GrantCoins(int amount)
    {
        GameData.IncreaseGem(amount);
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }
}
