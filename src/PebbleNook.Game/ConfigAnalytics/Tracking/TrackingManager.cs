using PebbleNook.Core;

namespace PebbleNook.ConfigAnalytics;

// TODO(analytics)
public sealed class TrackingManager : SingletonComponent<TrackingManager>
{
    public void TrackEvent(string name) { }
}
