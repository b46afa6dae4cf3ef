namespace PebbleNook.Events.WeeklyChallenge.Cloud;

/// <summary>Hands the earlier challenge's progress to the event as a sync string, as if the cloud had sent it.</summary>
public sealed class DataConversion : Component
{
    public required WeeklyChallengeGameEvent weeklyChallengeGameEvent { get; init; }

    /// <summary>The earlier checkpoint states (index, ready, claimed) are taken as (index, available, claimed).</summary>
    public void ConvertDataFromOldVersion(
        IProgressData oldData,
        IWeeklyChallengeEventConfig config,
        DateTime doubleCollectExpireTime
    )
    {
        string record = UserProgress.ConvertToSaveData(oldData);
        WeeklyChallengeEventConfig converted = WeeklyChallengeEventConfig.FromIWeeklyChallengeEventConfig(config);
        if (SyncData.GetSyncData(record, converted, doubleCollectExpireTime) is { } text)
            weeklyChallengeGameEvent.SetData(text);
    }
}
