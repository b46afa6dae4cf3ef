namespace PebbleNook.Events.MissionPass;

// TODO(mission pass)
public static class PNMissionPassBanner
{
    const string SuccessSound = "MP_Small Success";

    public static bool IsFromBannerClick;

    /// <summary>
    /// Whether the game's success sound is to be left out, once, because the banner was just tapped; it clears the
    /// tap when it says so.
    /// </summary>
    public static bool SwallowsSound(string sound)
    {
        if (sound != SuccessSound || !IsFromBannerClick)
            return false;
        IsFromBannerClick = false;
        return true;
    }
}
