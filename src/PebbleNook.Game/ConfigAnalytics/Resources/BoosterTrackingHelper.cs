namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Reports the use and the purchase of the boosters that are used during a level.</summary>
public static class BoosterTrackingHelper
{
    public static void TrackUse(ItemType t, int amount, int level) =>
        ResourceChangeTracking.TrackSinkDefault(ItemTypeSink.Use, ItemIDSink.Gameplay, amount, t, level);

    public static void TrackBuy(ItemType t, int amountIncrease, int price, int level) =>
        BoosterTimeBasedTrackingHelper.TrackBuy(
            t,
            ItemIDSink.Gameplay,
            ItemIDSource.Gameplay,
            amountIncrease,
            level,
            price
        );
}
