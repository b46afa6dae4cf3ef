namespace PebbleNook.Events.LegendQuest;

// TODO(legend quest)
public sealed class LegendModeController : ComponentSingleton<LegendModeController>
{
    public int GetLastPlayedLegendLevel() => 0;
}
