namespace PebbleNook.Events.Offers.Endless;

/// <summary>Reads the endless offer's seasons from the live-event list and keeps the one in force.</summary>
public sealed class FetchConfigManager : ModuleSingleton<FetchConfigManager>
{
    public EndlessOfferSyncIO? inputParameterManager;

    /// <summary>The last record in its event and season at the last fetch that found one.</summary>
    public EndlessOfferEventConfig? EndlessOfferEventConfig { get; private set; }

    public void FetchEventConfig()
    {
        string eventType = (inputParameterManager ?? EndlessOfferSyncIO.I).EventType;
        DateTime? now = EndlessOfferManager.GetGameTime?.Invoke();
        EndlessOfferEventConfig[] records = GameEventExtensions.FetchEvents<EndlessOfferEventConfig>(null, eventType);
        if (records.LastOrDefault(record => record.IsInEvent(now) && record.IsInSeason(now)) is { } chosen)
            EndlessOfferEventConfig = chosen;
    }
}
