/*
 * Judges whether the game's clock lies within the season's window and measures the time left.
 * EndlessOfferManager.ReadDateTime calls Init, which stores the dates, wipes positions saved for
 * another season or record, then sets IsInDuration. That flag is a snapshot until the next Init,
 * while the remaining time is computed afresh at each call. Once it turns negative, the home
 * button's countdown calls CheckResetEventAtEndTime.
 */
using System.Collections;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>The endless offer's window: its season's dates on the game's clock, and the wipe of the strip at a new season.</summary>
public sealed class DateTimeManager : ModuleSingleton<DateTimeManager>
{
    DateTime _startDateTime = DateTime.MinValue;
    DateTime _endDateTime = DateTime.MinValue;

    public bool IsInDuration { get; private set; }

    public void Init(DateTime? startDate, DateTime? endDate, int currentSeason, string eventKey)
    {
        if (startDate is { } start)
            _startDateTime = start;
        if (endDate is { } end)
            _endDateTime = end;
        CheckResetSavedDataAfterEndEvent(currentSeason, eventKey);
        DateTime now;
        if (EndlessOfferManager.GetGameTime is { } time)
            now = time();
        else
        {
            now = DateTime.MinValue;
            Log.Error("Endless Offer: no game-time provider was given to the module");
        }
        // Tests the parameters, not only the fields, because a null date leaves the previous one
        // stored; both ends of the window count as inside.
        IsInDuration = startDate is not null && endDate is not null && _startDateTime <= now && now <= _endDateTime;
    }

    /// <summary>Another season or record wipes the strip's position.</summary>
    public static void CheckResetSavedDataAfterEndEvent(int currentSeason, string eventKey)
    {
        if (DataManager.LoadCurrentEventSeason() == currentSeason && DataManager.LoadCurrentEventKey() == eventKey)
            return;
        DataManager.DeleteSavedData();
        DataManager.SaveCurrentEventSeason(currentSeason);
        DataManager.SaveCurrentEventKey(eventKey);
    }

    /// <summary>
    /// Zero stands for no end date; as it is not negative, the countdown does not start a reset.
    /// </summary>
    public TimeSpan GetEventRemainingTimeSpan() =>
        _endDateTime == DateTime.MinValue
            ? TimeSpan.Zero
            : _endDateTime - (EndlessOfferManager.GetGameTime?.Invoke() ?? DateTime.MinValue);

    public string GetEventRemainingTimeString() => OfferCountdownText.Format(GetEventRemainingTimeSpan());

    /// <summary>"45m", "2h" or "1h 30m".</summary>
    public static string ConvertMinToHourMin(int minutes) =>
        minutes < 60 ? $"{minutes}m"
        : minutes % 60 == 0 ? $"{minutes / 60}h"
        : $"{minutes / 60}h {minutes % 60}m";

    /// <summary>At the window's end: the strip goes, the popup closes and the host checks the offer again.</summary>
    public void CheckResetEventAtEndTime()
    {
        EndlessOfferManager.I.SetBlockTouch(true);
        Run(C_Reset());
    }

    IEnumerator C_Reset()
    {
        // Read before the wait: with a second or more left, the touch block is lifted and nothing
        // is wiped.
        TimeSpan remaining = GetEventRemainingTimeSpan();
        yield return Wait.Seconds(1);
        if (remaining >= TimeSpan.FromSeconds(1))
        {
            EndlessOfferManager.I.SetBlockTouch(false);
            yield break;
        }
        DataManager.DeleteSavedData();
        // Lifts the touch block itself when its fades complete.
        EndlessOfferManager.I.OnExitBtnClick();
        EndlessOfferManager.I.ReInitAfterEndTime();
    }
}
