using System.Collections;

namespace PebbleNook.Events.SpaceMission.Time;

/// <summary>The current season's window on the device clock: whether it is open, how long it has left, and its end.</summary>
public sealed class DateTimeManager : ModuleSingleton<DateTimeManager>
{
    const string FinishedText = "Finished";

    DateTime _startDateTime = DateTime.MinValue;
    DateTime _endDateTime = DateTime.MinValue;

    public bool IsInDuration { get; private set; }

    /// <summary>Takes the season's dates (an absent one keeps the last) and wipes the saved mission when its season or record changed.</summary>
    public void Init(DateTime? startDate, DateTime? endDate, int currentSeason, string eventKey)
    {
        if (startDate is { } start)
            _startDateTime = start;
        if (endDate is { } end)
            _endDateTime = end;
        if (DataManager.LoadCurrentEventSeason() != currentSeason || DataManager.LoadCurrentEventKey() != eventKey)
        {
            DataManager.DeleteSavedData();
            SpaceMissionManager.I.ResetStageParameters(true);
            DataManager.SaveCurrentEventSeason(currentSeason);
            DataManager.SaveCurrentEventKey(eventKey);
        }
        DateTime now = Clock.Now;
        IsInDuration = startDate is not null && endDate is not null && now >= _startDateTime && now <= _endDateTime;
    }

    /// <summary>Zero while no end has been set; negative after it.</summary>
    public TimeSpan GetEventRemainingTimeSpan() =>
        _endDateTime == DateTime.MinValue ? TimeSpan.Zero : _endDateTime - Clock.Now;

    public string GetEventRemainingTimeString() => RemainingText(GetEventRemainingTimeSpan());

    /// <summary>"Finished" at zero or less, else the game's event countdown.</summary>
    public static string RemainingText(TimeSpan remaining) =>
        remaining <= TimeSpan.Zero ? Terms.Get(FinishedText) : EventCountdownText.Format(remaining);

    /// <summary>The season's length, which bounds the minute at which a stage can be won.</summary>
    public double GetTotalMinuteOfEventTime() => (_endDateTime - _startDateTime).TotalMinutes;

    /// <summary>A duration in whole minutes as "45m", "2h" or "2h 15m".</summary>
    public static string ConvertMinToHourMin(int min) =>
        min < 60 ? $"{min}m"
        : min % 60 == 0 ? $"{min / 60}h"
        : $"{min / 60}h {min % 60}m";

    public void CheckResetEventAtEndTime() => Run(C_CheckResetAtEndTime());

    IEnumerator C_CheckResetAtEndTime()
    {
        TimeSpan remaining = GetEventRemainingTimeSpan();
        yield return Wait.Seconds(1);
        if (remaining >= TimeSpan.FromSeconds(1))
            yield break;
        SpaceMissionManager manager = SpaceMissionManager.I;
        manager.ResetAllParametersOrSaving();
        manager.OnExitBtnClick();
        manager.ResetAllParametersOrSaving();
        manager.ReInitAfterEndTime();
    }
}
