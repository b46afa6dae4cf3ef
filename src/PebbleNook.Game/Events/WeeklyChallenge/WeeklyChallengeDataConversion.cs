using PebbleNook.Core.PlayerData;
using PebbleNook.Events.WeeklyChallenge.Cloud;
using PebbleNook.Events.WeeklyChallenge.Earlier;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>
/// At each start, carries the earlier weekly challenge's progress into the live one, once, and deletes the earlier data.
/// </summary>
/// <remarks>
/// The converted ladder waits in memory for the event's next update, which needs the server's time; the earlier data is
/// deleted only once that update has dealt with it, so that a first start offline that is closed loses nothing.
/// </remarks>
public sealed class WeeklyChallengeDataConversion : Component
{
    public required DataConversion dataConversion { get; init; }

    protected override void OnStart()
    {
        if (WeeklyProgressManager.HasSavedData())
            WeeklyProgressManager.LoadData();
        var saveLoader = new WeeklyDataSaveLoader();
        if (
            WeeklyProgressManager.Instance is { CheckPointsStatus: not null } progress
            && saveLoader.LoadData(progress.ChallengeConfigIndex)
            && saveLoader.Config is { } config
        )
        {
            WeeklyChallengeGameEvent weekly = dataConversion.weeklyChallengeGameEvent;
            dataConversion.ConvertDataFromOldVersion(progress, config, DoubleCollectExpiry());
            if (weekly.HasDataToSync)
            {
                weekly.SyncDataHandled += ClearWhenHandled;
                return;
            }
        }
        ClearData();
    }

    void ClearWhenHandled()
    {
        dataConversion.weeklyChallengeGameEvent.SyncDataHandled -= ClearWhenHandled;
        ClearData();
    }

    /// <summary>Deletes the earlier progress, its saved configurations and its cached list.</summary>
    public static void ClearData()
    {
        WeeklyProgressManager.ClearSavedData();
        WeeklyDataSaveLoader.ClearData();
        Prefs.Delete(WeeklyChallengeStoredPrefs.GetCacheConfigPref());
    }

    // No double collect running is the present moment, which applied leaves none running.
    static DateTime DoubleCollectExpiry() =>
        MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect)
            ? MinuteBoosterData.GetBoosterMinuteTimeDate(MinuteBoosterData.DoubleCollect)
            : Clock.Now;
}
