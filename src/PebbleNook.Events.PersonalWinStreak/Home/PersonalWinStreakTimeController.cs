using System.Collections;

namespace PebbleNook.Events.PersonalWinStreak.Home;

/// <summary>The season's countdown on the home button, by event time; it also notices the season's end.</summary>
public sealed class PersonalWinStreakTimeController : Component
{
    const float TickSeconds = 1;

    public bool IsFinishCountDownOpenTime { get; private set; } = true;

    public DateTime CurrentTime { get; private set; }

    /// <summary>The text that every countdown text shows.</summary>
    [NamedStatic]
    public static string TimeDisplay
    {
        get => StageLocal<Shared>.Value.TimeDisplay;
        set => StageLocal<Shared>.Value.TimeDisplay = value;
    }

    /// <summary>The countdown has ended the season; home then opens the concluding panel.</summary>
    [NamedStatic]
    public static bool IsTickConclude
    {
        get => StageLocal<Shared>.Value.IsTickConclude;
        set => StageLocal<Shared>.Value.IsTickConclude = value;
    }

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    // The words that the countdown stopped on, so that a change of language tells them again; none while it counts.
    Func<PersonalWinStreakConfigSO, string>? _finishWords;

    public void StartUpdateTimeOpen()
    {
        IsFinishCountDownOpenTime = false;
        IsTickConclude = false;
        _finishWords = null;
        Data?.RemoveListenerFromOnConclude(OnConclude);
        Data?.AddListenerToOnConcludeUI(OnConclude);
        StopRoutines();
        if (Data?.IsReachedFinalCheckPoint() == true)
        {
            ChangeTextToCompletedState();
            return;
        }
        Run(UpdateTimeOpen());
    }

    public void ChangeTextToCompletedState()
    {
        Stop();
        ShowFinishWords(config => config.CompleteText);
    }

    public IEnumerator UpdateTimeOpen()
    {
        while (!IsFinishCountDownOpenTime)
        {
            Tick();
            yield return Wait.RealSeconds(TickSeconds);
        }
    }

    /// <summary>
    /// The text of the time left in the season. Every schedule counts down to its season's end, a looping one and one
    /// without a loop alike; past the end the season concludes, or the event is torn down when nothing was won.
    /// </summary>
    public string DisplayTime(TimeSpan? remaining)
    {
        if (remaining is not { } left)
            return "";
        if (left >= TimeSpan.Zero)
            return EventCountdownText.Format(left);
        return EndSeason() ?? EventCountdownText.Format(TimeSpan.Zero);
    }

    // The countdown's words follow a change of language at once, not at the next tick.
    protected override void OnWake() => Terms.LanguageChanged += RetellTime;

    void RetellTime()
    {
        if (_finishWords is not null)
            ShowFinishWords(_finishWords);
        else if (!IsFinishCountDownOpenTime)
            Tick();
    }

    protected override void OnDestroy()
    {
        Terms.LanguageChanged -= RetellTime;
        Stop();
        Data?.RemoveListenerFromOnConclude(OnConclude);
    }

    void Tick()
    {
        if (Data is not { ConfigValueFromRemote: { } config } data)
            return;
        CurrentTime = TimeServerManager.CurrentDateTime;
        if (config.GetSeason(CurrentTime) != data.GetSelectCurrentSeasonIndex())
        {
            EndSeason();
            return;
        }
        TimeDisplay = DisplayTime(config.GetSeasonEndDate(data.GetCurrentSeason()) - CurrentTime);
    }

    // Null when the event was torn down, as there was nothing to conclude.
    string? EndSeason()
    {
        Stop();
        if (Data is not { } data)
            return null;
        if (!data.IsHaveProgress())
        {
            data.InvokeOnDisable();
            return null;
        }
        data.InvokeOnConcludeUIEvent();
        IsTickConclude = true;
        return ShowFinishWords(config => config.ConcludeText);
    }

    void OnConclude()
    {
        Stop();
        ShowFinishWords(config => config.ConcludeText);
        IsTickConclude = true;
    }

    string ShowFinishWords(Func<PersonalWinStreakConfigSO, string> words)
    {
        _finishWords = words;
        return TimeDisplay = Data is { } data ? words(data.ConfigValueFromSO) : "";
    }

    void Stop()
    {
        IsFinishCountDownOpenTime = true;
        StopRoutines();
    }

    sealed class Shared
    {
        public string TimeDisplay = "";
        public bool IsTickConclude;
    }
}
