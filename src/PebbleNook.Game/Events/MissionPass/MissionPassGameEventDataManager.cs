namespace PebbleNook.Events.MissionPass;

// TODO(mission pass)
public static class MissionPassGameEventDataManager
{
    public static MissionPassUserProgress? UserProgress => null;
}
