namespace PebbleNook.ConfigAnalytics;

// TODO(data)
public static class CirrusRemoteConfigMgr
{
    public static bool musicOn => true;
}
