namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>Reads the mission's records from the live-event list and keeps the one that is in force now.</summary>
public sealed class FetchConfigManager : ModuleSingleton<FetchConfigManager>
{
    SpaceMissionEventConfig[] _configList = [];

    /// <summary>The settings that name the event type to look for.</summary>
    public SpaceMissionSyncIO? inputParameterManager;

    /// <summary>The record chosen by the last fetch that found one.</summary>
    public SpaceMissionEventConfig? SpaceMissionEventConfig { get; private set; }

    public IReadOnlyList<SpaceMissionEventConfig> ConfigList => _configList;

    /// <summary>Of the records in their event and season now, the last in list order; none keeps the last choice.</summary>
    public void FetchEventConfig()
    {
        string eventType = inputParameterManager?.EventType ?? SpaceMissionSyncIO.DefaultEventType;
        _configList = GameEventExtensions.FetchEvents<SpaceMissionEventConfig>(null, eventType);
        DateTime now = Clock.Now;
        SpaceMissionEventConfig? chosen = _configList.LastOrDefault(config =>
            config.IsValid() && config.IsWithinLimits() && config.IsInEvent(now) && config.IsInSeason(now)
        );
        if (chosen is not null)
            SpaceMissionEventConfig = chosen;
    }
}
