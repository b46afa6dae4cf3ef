namespace PebbleNook.Events.MissionPass;

// TODO(mission pass)
public static class PNMissionPassBanner
{
    const string SuccessSound = "MP_Small Success";

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool IsFromBannerClick;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static ref bool IsFromBannerClick => ref Staged.IsFromBannerClick;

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
