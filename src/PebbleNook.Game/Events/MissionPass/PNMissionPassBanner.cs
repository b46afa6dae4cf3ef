namespace PebbleNook.Events.MissionPass;

// TODO(mission pass)
public static class PNMissionPassBanner
{
    public static bool IsFromBannerClick;
}
