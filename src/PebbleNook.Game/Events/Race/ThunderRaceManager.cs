namespace PebbleNook.Events.Race;

// TODO(thunder race): its auto-show at place 10 of home's order (AbleToAutoShowPopup with at most one showing a day
// and a score difference of 10, then AutoShowPopup, which presses its home button), and its start on every home entry
// but the first.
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
