namespace PebbleNook.ConfigAnalytics;

// TODO(analytics)
public static class GameEventLog
{
    public static int GetTrackingLevelByMode() => 0;
}
