namespace PebbleNook.Events.LegendQuest;

// TODO(legend quest)
public sealed class LegendModeController : ComponentSingleton<LegendModeController>
{
    public int GetLastPlayedLegendLevel() => 0;

    public static int GetGlobalLevelIndex(int day, int index) => index;

    public static int GetLevelWin(int day) => 0;

    public static void IncreaseLevelWin(int day) { }

    public static void OnBackHome() { }

    /// <summary>The quest's button may show beside Play.</summary>
    public static bool CanShowButtonLegendQuest() => false;

    public static bool IsReachUnlockLevelQuest() => false;

    public static bool IsSeasonEnded() => false;

    /// <summary>The player's part in the quest of the season; none before the player has one.</summary>
    public static UserProgression? UProgression => null;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool IsShowingTutorial;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>The quest's unlock tutorial is on the screen.</summary>
    public static ref bool IsShowingTutorial => ref Staged.IsShowingTutorial;

    /// <summary>The button's unlock flourish, after that delay.</summary>
    public static void PlayAnimButtonQuestUnlocked(float delay) { }

    /// <summary>Its own tutorial, once the player has tapped the quest's button.</summary>
    public static void StartTutorial() => IsShowingTutorial = false;
}
