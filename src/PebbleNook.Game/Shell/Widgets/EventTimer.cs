/*
 * Runs a repeating call that hands the time left to each TimerUpdater, and on the first tick past
 * the end date cancels itself before raising onTimeReachZero.
 */
namespace PebbleNook.Shell.Widgets;

/// <summary>Refreshes the countdowns of an event or offer once a second, until an end date in the device's local time.</summary>
public sealed class EventTimer(params TimerUpdater[] timers) : Component
{
    DateTime? _endDate;
    DelayedCall? _repetition;

    public event Action? onTimeReachZero;

    public void StartUpdateTime(DateTime? endDate)
    {
        _endDate = endDate;
        // A start while one is running only changes the end date, since the held repetition is
        // kept.
        if (endDate is not null)
            _repetition ??= Every(1, AutoUpdateTime, delay: 0);
    }

    public void StopUpdateTime()
    {
        _repetition?.Cancel();
        _repetition = null;
    }

    public void SetTime(TimeSpan timeSpan) => _endDate = Clock.Now + timeSpan;

    public void SetTime(DateTime? endDate) => _endDate = endDate;

    public void AutoUpdateTime()
    {
        // Without an end date the difference is null and becomes zero, which does not count as run
        // out.
        TimeSpan left = _endDate - Clock.Now ?? TimeSpan.Zero;
        if (left < TimeSpan.Zero)
        {
            StopUpdateTime();
            onTimeReachZero?.Invoke();
            return;
        }
        foreach (TimerUpdater timer in timers)
            timer.UpdateTime(left);
    }
}
