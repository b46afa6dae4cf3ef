using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Catalogue;

// How the shop's goods are reported: as rows of a purchase source, and as the six booster purchases of a bundle.
partial class ShopContentController
{
    sealed class Flags
    {
        public int SuppressionDepth;
        public bool IsOutOfCoin;
        public string RewardCoinMotive = "";
    }

    static Flags F => StageLocal<Flags>.Value;

    /// <summary>The shop popup was opened because the player lacked coins; its ad coins then come first, once.</summary>
    [NamedStatic]
    public static bool IsOutOfCoin
    {
        get => F.IsOutOfCoin;
        set => F.IsOutOfCoin = value;
    }

    /// <summary>The reason given to the ad of the ad-coin card; empty until a feature that opens the shop sets it.</summary>
    [NamedStatic]
    public static string RewardCoinMotive
    {
        get => F.RewardCoinMotive;
        set => F.RewardCoinMotive = value;
    }

    /// <summary>One row for each amount above 0, coins first, then lives and the boosters.</summary>
    public static List<(ItemType Item, int Amount, bool IsMinutes)> GetTrackingDataFromAnimateResources(
        AnimateResource resource
    ) =>
        [
            .. new (ItemType, int, bool)[]
            {
                (ItemType.Coin, resource.Coin, false),
                (ItemType.Heart, resource.Heart, false),
                (ItemType.Heart, resource.HeartMinute, true),
                (ItemType.Lightning, resource.Lightning, false),
                (ItemType.Lightning, resource.LightningMinute, true),
                (ItemType.Fan, resource.SuperFan, false),
                (ItemType.Fan, resource.SuperFanMinute, true),
                (ItemType.Extra, resource.ExtraTime, false),
                (ItemType.Extra, resource.ExtraTimeMinute, true),
                (ItemType.Undo, resource.Undo, false),
                (ItemType.Magnet, resource.Magnet, false),
                (ItemType.Freeze, resource.Freeze, false),
            }.Where(row => row.Item2 > 0),
        ];

    /// <summary>Reports each row of the goods as a source of that kind, at the level being played or last played.</summary>
    public static void TrackSources(AnimateResource resource, ItemTypeSource kind, ItemIDSource source)
    {
        int level = GameEventLog.GetTrackingLevelByMode();
        foreach ((ItemType item, int amount, bool isMinutes) in GetTrackingDataFromAnimateResources(resource))
            ResourceChangeTracking.TrackSourceDefault(kind, source, amount, item, level, isMinutes);
    }

    /// <summary>Reports each row of the goods as a purchase source of the product, unless reports are suppressed.</summary>
    [NamedStatic]
    public static void TrackResourceIAPByCatalogID(AnimateResource resource, string productCatalogID)
    {
        if (F.SuppressionDepth > 0 || string.IsNullOrEmpty(productCatalogID))
            return;
        if (StoreCatalog.StoreIdOf(productCatalogID) is not { Length: > 0 } storeId)
            return;
        int level = GameEventLog.GetTrackingLevelByMode();
        foreach ((ItemType item, int amount, bool isMinutes) in GetTrackingDataFromAnimateResources(resource))
            ResourceChangeTracking.TrackSourceIAP(storeId, amount, item, level, isMinutes);
    }

    public static void TrackingForBundle()
    {
        foreach (
            string name in (string[])["buyUndo", "buyExtraTime", "buyLightning", "buyFanPre", "buyMagnet", "buyFreeze"]
        )
            GameEventLog.TrackWithCoinAndLevel(name);
    }

    /// <summary>Runs the action with no purchase-source rows reported; scopes nest.</summary>
    [NamedStatic]
    public static T ExecuteWithoutResourceIapTracking<T>(Func<T> action)
    {
        F.SuppressionDepth++;
        try
        {
            return action();
        }
        finally
        {
            F.SuppressionDepth--;
        }
    }
}
