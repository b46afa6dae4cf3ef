namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Starts the platform's own event-tracking module.</summary>
public static class NativeEventTracking
{
    public static void Init() => NativeEventTrackingAndroidBridge.Init();
}
