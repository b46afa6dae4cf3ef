namespace PebbleNook.Events.MissionPass;

// TODO(mission pass)
public static class MissionPassGameEventDataManager
{
    public static MissionPassUserProgress? UserProgress => null;

    public static bool IsCompleteAllCheckPoint() => false;

    /// <summary>The paid track is still for sale.</summary>
    public static bool AbleToBuyVip() => false;
}
