namespace PebbleNook.Events.LegendQuest;

// TODO(legend quest)
public sealed class LegendModeController : ComponentSingleton<LegendModeController>
{
    public int GetLastPlayedLegendLevel() => 0;

    public static int GetGlobalLevelIndex(int day, int index) => index;

    public static int GetLevelWin(int day) => 0;

    public static void IncreaseLevelWin(int day) { }

    public static void OnBackHome() { }
}
