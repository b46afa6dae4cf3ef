namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Reports the use and the purchase of items that can also be unlimited for a time.</summary>
public static class BoosterTimeBasedTrackingHelper
{
    /// <summary>A use in unlimited time is a gain and a loss at once, so the totals still match the stock.</summary>
    public static void TrackUse(
        ItemType t,
        ItemTypeSink sinkType,
        ItemIDSink sinkID,
        ItemIDSource? sourceID,
        int amount,
        int level,
        bool isTime
    )
    {
        if (!isTime)
        {
            ResourceChangeTracking.TrackSinkDefault(sinkType, sinkID, amount, t, level);
        }
        else if (sourceID is { } source)
        {
            ResourceChangeTracking.TrackSourceTime(t, source, amount, level);
            ResourceChangeTracking.TrackSinkTime(t, sinkID, amount, level);
        }
    }

    public static void TrackBuy(
        ItemType t,
        ItemIDSink sinkID,
        ItemIDSource sourceID,
        int amountIncrease,
        int level,
        int price
    )
    {
        ResourceChangeTracking.TrackSourceDefault(sourceID, amountIncrease, t, level);
        ResourceChangeTracking.TrackSinkDefault(ItemTypeSink.Buy, sinkID, price, ItemType.Coin, level);
    }
}
