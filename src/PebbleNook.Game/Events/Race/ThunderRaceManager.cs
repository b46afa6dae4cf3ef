namespace PebbleNook.Events.Race;

/// <summary>The thunder race, as the rest of the game sees it.</summary>
// TODO(thunder race): there is no race yet.
public static class ThunderRaceManager
{
    public static void CallLoadConfig() { }

    /// <summary>Its configuration; none while it has not come.</summary>
    public static ThunderRaceConfig? Config => null;

    public static bool IsHaveActiveRace() => false;

    /// <summary>The badge on the race's home button that shows what a level has scored.</summary>
    public static IncreaseRewardEffect? ScoreBadge => null;

    /// <returns>The new total.</returns>
    public static int IncreaseScore(int score) => 0;
}
