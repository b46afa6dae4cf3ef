namespace PebbleNook.ConfigAnalytics;

// TODO(data)
public static class CirrusRemoteConfigMgr
{
    public static bool musicOn => true;
    public static int LevelCRUFO => 30;
    public static int CustomCloseAdButtonTime => 0;
    public static float timeBetween2IntersGeneral => 30;
}
