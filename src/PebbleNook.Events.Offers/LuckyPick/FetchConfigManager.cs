namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>Reads the lucky pick's seasons from the live-event list once a run, and keeps the one in force.</summary>
public sealed class FetchConfigManager : ModuleSingleton<FetchConfigManager>
{
    LuckyPickEventConfig[]? _configList;

    public InputParameterManager? inputParameterManager;

    /// <summary>The record in use: the last one in its event and season at the last fetch that found one.</summary>
    public LuckyPickEventConfig? LuckyPickEventConfig { get; private set; }

    public void FetchEventConfig()
    {
        _configList ??= GameEventExtensions.FetchEvents<LuckyPickEventConfig>(
            null,
            (inputParameterManager ?? InputParameterManager.I).EventType
        );
        if (_configList.LastOrDefault(config => config.IsInEvent() && config.IsInSeason()) is { } chosen)
            LuckyPickEventConfig = chosen;
    }
}
