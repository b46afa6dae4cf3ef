namespace PebbleNook.Events.LegendQuest;

/// <summary>What a cloud sync at equal levels does with the quest.</summary>
public enum LegendSyncDecision
{
    Equal = 0,
    PreferServer = 1,
    PreferLocal = 2,
}
