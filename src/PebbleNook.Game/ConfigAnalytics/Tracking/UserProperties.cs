/*
 * Accepts a level and does nothing with it.
 */
namespace PebbleNook.ConfigAnalytics;

// TODO(analytics)
public static class UserProperties
{
    public static void TrackUP_Level(int level) { }
}
