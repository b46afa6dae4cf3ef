namespace PebbleNook.ConfigAnalytics;

// TODO(analytics)
public static class DuzedeZedovorManager
{
    public static void OnLevelCompleted() { }
}
