using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Thunder;
using Manager = PebbleNook.Events.Race.Thunder.ThunderRaceManager;

namespace PebbleNook.Events.Race;

/// <summary>The thunder race, as the rest of the game sees it.</summary>
public static class ThunderRaceManager
{
    static Manager? Instance => Manager.instance;

    public static void CallLoadConfig() => Instance?.CallLoadConfig();

    /// <summary>Every home entry but the first.</summary>
    public static void CallToCheckThunderRace() => Instance?.CallToCheckThunderRace();

    /// <summary>Its configuration in use; none while it has none.</summary>
    public static ThunderRaceEventConfig? Config => ThunderRaceDataManager.instance?.ConfigValue;

    public static bool IsHaveActiveRace() => Instance?.IsHaveActiveRace == true;

    /// <summary>The badge on the race's home button that shows what a level has scored.</summary>
    public static IncreaseRewardEffect? ScoreBadge =>
        Instance?.CurrentThunderButton is { IsDestroyed: false } button
            ? button.Node.Get<IncreaseRewardEffect>()
            : null;

    /// <returns>The total gained since the race was last opened from its button.</returns>
    public static int IncreaseScore(int score) => Instance?.IncreaseScore(score) ?? 0;

    /// <summary>Home's queue: at most one opening a day, and another once ten points have come.</summary>
    public static bool AbleToAutoShowPopup(int timeAppearInADay, int scoreDifference) =>
        Instance?.AbleToAutoShowPopup(timeAppearInADay, scoreDifference) == true;

    public static void AutoShowPopup() => Instance?.AutoShowPopup();

    /// <summary>One of the race's screens is open.</summary>
    public static bool IsAnyScreenOpen => Instance?.IsAnyScreenOpen == true;
}
