namespace PebbleNook.ConfigAnalytics;

/// <summary>Starts the platform's own event-tracking module.</summary>
public static class NativeEventTracking
{
    public static void Init() => NativeEventTrackingAndroidBridge.Init();
}
