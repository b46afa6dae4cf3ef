using System.Globalization;

namespace PebbleNook.Events.PersonalWinStreak;

// What the win streak reports to analytics.
partial class GEPersonalWinStreakGameEvent
{
    const string ClaimName = "rud_oreruvedi";

    public void TrackingShowEvent() =>
        this.TrackEvent(Data.ConfigValueFromSO.EventNameShowEvent, new() { ["id"] = CreateEventIdForTracking() });

    /// <summary>A passed checkpoint, named by the wins that reach it; the final flag sends nothing.</summary>
    public void TrackingCompleteCheckpoint(bool isFinal)
    {
        if (isFinal || Data.UserProgressData is not { } progress)
            return;
        int sum = WinsUpTo(progress.CheckPointIndex);
        Log.Info($"TrackCompleteCheckpoint: {sum} | CheckPointIndex: {progress.CheckPointIndex + 1}");
        this.TrackEvent(
            Data.ConfigValueFromSO.EventNamePassCheckPoint,
            new()
            {
                ["checkpoint"] = sum,
                ["level"] = this.GetCurrentLevel(),
                ["id"] = CreateEventIdForTracking(),
            }
        );
    }

    public void TrackingClaimCheckPoint(int checkPointIndex) =>
        this.TrackEvent(
            Data.ConfigValueFromSO.EventNameClaimCheckPoint,
            new()
            {
                ["checkpoint"] = WinsUpTo(checkPointIndex),
                ["level"] = this.GetCurrentLevel(),
                ["id"] = CreateEventIdForTracking(),
                ["name"] = ClaimName,
            }
        );

    /// <summary>The start of the running season, as "yyyyMMdd" by event time; empty when there is none.</summary>
    public string CreateEventIdForTracking()
    {
        string id =
            Config is { } config
            && config.GetSeasonStartDate(config.GetSeason(TimeServerManager.CurrentDateTime)) is { } start
                ? start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
                : "";
        Log.Info("Event Show:" + id);
        return id;
    }

    static int WinsUpTo(int index) => Data.CheckPointList.Take(index + 1).Sum(checkpoint => checkpoint.WinStreakCount);
}
