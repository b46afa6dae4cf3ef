using System.Collections;

namespace PebbleNook.Events.Race.Thunder;

/// <summary>
/// The thunder race's clock: before the join it counts down to the season's end, after it to the race's end, and at
/// zero it concludes a joined race or tears down one that nobody joined.
/// </summary>
public sealed class TimeController : Component
{
    const float Tick = 1;

    public bool IsFinishCountDownOpenTime { get; private set; } = true;
    public bool IsFinishCountDownDurationTime { get; private set; } = true;
    public DateTime CurrentTime { get; private set; }

    static ThunderRaceDataManager? Data => ThunderRaceDataManager.instance;

    public void StartUpdateTimeOpen()
    {
        IsFinishCountDownOpenTime = false;
        IsFinishCountDownDurationTime = true;
        Run(UpdateTimeOpen());
    }

    public void StartUpdateTimeDuration()
    {
        IsFinishCountDownOpenTime = true;
        IsFinishCountDownDurationTime = false;
        Run(UpdateTimeDuration());
    }

    IEnumerator UpdateTimeOpen()
    {
        while (!IsFinishCountDownOpenTime)
        {
            CurrentTime = ThunderRaceActionsRequired.Now();
            TimeSpan? remaining = null;
            if (Data?.ConfigValue is { } config && config.GetSeasonEndDate(config.GetSeason(Clock.Now)) is { } end)
                remaining = end - CurrentTime;
            ThunderEntityData.SetTimeValue(DisplayTime(remaining));
            yield return Wait.RealSeconds(Tick);
        }
    }

    IEnumerator UpdateTimeDuration()
    {
        if (Data is not { ConfigValue: { } config } data || data.GetJoinTimeMarkPref() is not { } joined)
            yield break;
        DateTime end = joined.AddHours(config.TotalDuration);
        while (!IsFinishCountDownDurationTime)
        {
            CurrentTime = ThunderRaceActionsRequired.Now();
            ThunderEntityData.SetTimeValue(DisplayTime(end - CurrentTime));
            yield return Wait.RealSeconds(Tick);
        }
    }

    /// <summary>The countdown's text; at zero it stops both countdowns and ends the race.</summary>
    public string DisplayTime(TimeSpan? remaining)
    {
        if (remaining is not { } left)
            return "";
        if (left > TimeSpan.Zero)
            return RaceTimeText.Format(left);
        IsFinishCountDownOpenTime = IsFinishCountDownDurationTime = true;
        if (Data?.IsHasJoinRace() == true)
        {
            ThunderEntityData.Race.InvokeOnConcludeEvent();
            return Data.ConcludeText;
        }
        ThunderEntityData.InvokeOnDisableEvent();
        return RaceTimeText.Zero;
    }
}
