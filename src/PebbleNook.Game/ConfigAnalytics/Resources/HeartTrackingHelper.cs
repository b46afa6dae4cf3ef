namespace PebbleNook.ConfigAnalytics;

// TODO(analytics)
public static class HeartTrackingHelper
{
    public static void TrackHeartRefresh(int amount, int level) { }
}
