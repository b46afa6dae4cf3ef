/*
 * Fills in the heart item and the place for each kind of life change, then passes it on. Refills
 * go straight to ResourceChangeTracking, while losses and purchases go through
 * BoosterTimeBasedTrackingHelper.
 */
namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Reports the lives that are refilled, lost and bought.</summary>
public static class HeartTrackingHelper
{
    public static void TrackHeartRefresh(int amount, int level) =>
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.HeartRefresh,
            amount,
            ItemType.Heart,
            level
        );

    /// <summary>
    /// The place is given as a source too, because a loss in unlimited time is reported as a gain
    /// and a loss.
    /// </summary>
    public static void TrackRestart(int amount, int level, bool isTime) =>
        TrackUse(amount, ItemIDSink.LevelRestart, ItemIDSource.LevelRestart, level, isTime);

    public static void TrackQuit(int amount, int level, bool isTime) =>
        TrackUse(amount, ItemIDSink.LevelQuit, ItemIDSource.LevelQuit, level, isTime);

    /// <summary>A life lost because the game was ended during a level.</summary>
    public static void TrackTerminate(int amount, int level, bool isTime) =>
        TrackUse(amount, ItemIDSink.GameQuit, ItemIDSource.GameQuit, level, isTime);

    /// <summary>
    /// With isTime set and a null sourceID nothing is reported; without isTime the sourceID is
    /// ignored.
    /// </summary>
    public static void TrackUse(int amount, ItemIDSink sinkID, ItemIDSource? sourceID, int level, bool isTime) =>
        BoosterTimeBasedTrackingHelper.TrackUse(
            ItemType.Heart,
            ItemTypeSink.Lose,
            sinkID,
            sourceID,
            amount,
            level,
            isTime
        );

    /// <summary>
    /// Reports two changes: the hearts gained and the price as coins spent.
    /// </summary>
    public static void TrackBuy(int amountIncrease, ItemIDSink sinkID, ItemIDSource sourceID, int level, int price) =>
        BoosterTimeBasedTrackingHelper.TrackBuy(ItemType.Heart, sinkID, sourceID, amountIncrease, level, price);
}
