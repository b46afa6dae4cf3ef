namespace PebbleNook.Events.SpaceMission;

// TODO(space mission)
/// <summary>Tells the space mission how levels end.</summary>
public static class SpaceMissionSyncToMain
{
    public static void SetWinLoseSpaceMissionAfterPlay(bool isWin) { }
}
