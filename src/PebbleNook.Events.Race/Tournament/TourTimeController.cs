using System.Collections;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>
/// The tournament's clock in event time: a countdown to the end of the season of the join (of the current season
/// before it), which concludes or tears down the race at zero, and wipes it when the times do not agree.
/// </summary>
public sealed class TourTimeController : Component
{
    const float Tick = 1;

    public bool IsFinishCountDownOpenTime { get; private set; } = true;
    public DateTime CurrentTime { get; private set; }

    static TournamentDataManager Data => SingletonSlot<TournamentDataManager>.Require(TournamentDataManager.I);

    public void StartUpdateTimeOpen()
    {
        IsFinishCountDownOpenTime = false;
        StopRoutines();
        Run(UpdateTimeOpen());
    }

    IEnumerator UpdateTimeOpen()
    {
        while (!IsFinishCountDownOpenTime)
        {
            CurrentTime = TimeServerManager.CurrentDateTime;
            Data.PopupData.SetTimeValue(DisplayTime(SeasonEnd() - CurrentTime));
            yield return Wait.RealSeconds(Tick);
        }
    }

    static DateTime? SeasonEnd() =>
        Data.ConfigValue is { } config
            ? config.GetSeasonEndDate(config.GetSeason(Data.GetJoinTimeMarkPref() ?? Clock.Now))
            : null;

    public string DisplayTime(TimeSpan? remaining)
    {
        if (remaining is not { } left || left.Days > (Data.ConfigValue?.loop?.value ?? 0))
        {
            HandleCheat();
            return "";
        }
        if (left > TimeSpan.Zero)
            return RaceTimeText.Format(left);
        IsFinishCountDownOpenTime = true;
        if (Data.IsHasJoinRace() && Data.CheckIfExistLeaderboardData())
        {
            Data.PopupData.InvokeOnConcludeEvent();
            return Data.ConfigValueFromSO.ConcludeText;
        }
        Data.PopupData.InvokeOnDisableEvent();
        return RaceTimeText.Zero;
    }

    void HandleCheat()
    {
        IsFinishCountDownOpenTime = true;
        Data.ResetAllTournamentData();
        Data.PopupData.InvokeOnDisableEvent();
    }

    /// <summary>The season's end is missing, past, or further off than a season: the clock has been moved.</summary>
    public bool CheckForCheating()
    {
        CurrentTime = TimeServerManager.CurrentDateTime;
        if (SeasonEnd() is not { } end)
            return true;
        TimeSpan left = end - CurrentTime;
        return left.Days > (Data.ConfigValue?.loop?.value ?? 0) || left <= TimeSpan.Zero;
    }
}
