/*
 * Raises the season's turning points as static events. SetEvents works out from the configuration
 * which moments still lie ahead and queues them; StartUpdate then checks the queue each second,
 * and FindAndExecuteEvent turns the moment taken into the matching event. The queue is not
 * refilled here after a moment fires, so SetEvents has to be called again for the following
 * season.
 */
namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>
/// The season clock: a short queue of dated moments of the configuration in use (the season ends, the pause ends, the
/// event may start), of which it fires the earliest that has come, one a second.
/// </summary>
public sealed class DateTimeEventManager : Component
{
    public const float UpdateInterval = 1;

    sealed class StageState
    {
        public Action? OnEndChallenge;
        public Action? OnEndInterval;
        public Action? CanStart;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    ConfigData? _configData;
    readonly DateTimeEventQueue _events = new();

    [NamedStatic]
    public static event Action? OnEndChallenge
    {
        add => Staged.OnEndChallenge += value;
        remove => Staged.OnEndChallenge -= value;
    }

    [NamedStatic]
    public static event Action? OnEndInterval
    {
        add => Staged.OnEndInterval += value;
        remove => Staged.OnEndInterval -= value;
    }

    [NamedStatic]
    public static event Action? CanStart
    {
        add => Staged.CanStart += value;
        remove => Staged.CanStart -= value;
    }

    public IReadOnlyList<DateTimeEvent> Events => _events.Events;

    public void Init(ConfigData configData) => _configData = configData;

    public int GetEventCount() => _events.Events.Count;

    public void StartUpdate()
    {
        // The guard keeps a second call from doubling the checks. The first check comes a full
        // interval after the start, not at once.
        if (!HasCall(UpdateDateTimeAndCheckEvent))
            Every(UpdateInterval, UpdateDateTimeAndCheckEvent, delay: UpdateInterval);
    }

    public void StopUpdate() => CancelCalls(UpdateDateTimeAndCheckEvent);

    public void AddEvent(EventID eventID, DateTime? dateTime) => _events.Add(eventID, dateTime);

    public void SetEvents(WeeklyChallengeEventConfig config)
    {
        ClearEvent();
        DateTime now = TimeServerManager.CurrentDateTime;
        if (config.StartDate > now)
        {
            // Before the start date nothing else is queued, so the season's own moments need
            // another SetEvents once it has begun.
            AddEvent(EventID.CanStart, config.StartDate);
            return;
        }
        if (!config.IsLoop)
        {
            // A challenge that does not loop has no pause: its end date is queued as OnEndDelay,
            // so OnEndInterval is raised and OnEndChallenge is not.
            AddEvent(EventID.OnEndDelay, config.EndDate);
            return;
        }
        int season = config.GetCurrentSeason();
        DateTime? end = config.GetCurrentSeasonEndDate();
        DateTime? next = config.GetSeasonStartDate(season + 1);
        AddEvent(EventID.OnEndDelay, next);
        // When a season ends just as the next starts there is no pause, and the one moment queued
        // above stands for both.
        if (end is null || end == next)
            return;
        // During the pause the end already lies behind and only the next start is queued. An end
        // exactly at now is still queued and fires at the next check.
        if (end >= now)
            AddEvent(EventID.OnEndSeason, end);
    }

    public void ClearEvent() => _events.Clear();

    public void FindAndExecuteEvent(EventID eventID)
    {
        switch (eventID)
        {
            case EventID.CanStart:
                Staged.CanStart?.Invoke();
                break;
            case EventID.OnEndDelay:
                Staged.OnEndInterval?.Invoke();
                break;
            case EventID.OnEndSeason:
                Staged.OnEndChallenge?.Invoke();
                break;
        }
    }

    /// <summary>Fires at most one moment a check; one due as well waits for the next.</summary>
    public void UpdateDateTimeAndCheckEvent()
    {
        // The moment has left the queue before its handlers run, so a handler may call SetEvents
        // without the same entry firing again.
        if (_events.TakeDue(TimeServerManager.CurrentDateTime) is { } due)
            FindAndExecuteEvent(due.EventID);
    }
}
