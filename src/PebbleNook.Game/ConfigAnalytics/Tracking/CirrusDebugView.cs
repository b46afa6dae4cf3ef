namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>The switch of the analytics debug view. The journals show the same here, so it has nothing to do.</summary>
public static class CirrusDebugView
{
    public static void Enable() { }

    public static void Disable() { }
}
