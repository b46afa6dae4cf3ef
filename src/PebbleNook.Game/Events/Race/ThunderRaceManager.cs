namespace PebbleNook.Events.Race;

/// <summary>The thunder race, as the rest of the game sees it.</summary>
// TODO(thunder race): there is no race yet.
public static class ThunderRaceManager
{
    public static void CallLoadConfig() { }

    public static bool IsHaveActiveRace() => false;
}
