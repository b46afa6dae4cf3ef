using System.Collections;

namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>
/// The quest's main screen that every theme shares: the day cards' states, the queues of claim and unlock animations,
/// the day whose last win plays, the countdown and the scrolling of the day list. A theme builds and animates it.
/// </summary>
public abstract class LegendMainPanelView : Component
{
    const float CountdownTick = 1;
    const float ScrollSettle = 0.5f;

    protected readonly List<int> DaysAwaitingClaimAnim = [];
    protected readonly List<int> DaysAwaitingUnlockAnim = [];
    Routine? _eventDurationRoutine;
    DateTime? _eventDurationEndDate;
    Tween? _dailyScrollTween;

    public List<DailyMissionBtn> MissionBtns { get; } = [];

    public LegendChallengeState? Host { get; set; }

    /// <summary>The day whose bar adds its last win visibly; -1 for none.</summary>
    public int PendingProgressAnimDay { get; set; } = -1;

    public bool HasAwaitingClaimAnims => DaysAwaitingClaimAnim.Count > 0;

    public bool HasAwaitingUnlockAnims => DaysAwaitingUnlockAnim.Count > 0;

    public abstract Node MainPanel { get; }
    public abstract ScrollView DailyScroll { get; }
    public abstract UIProgressBar GrandPrizeProgress { get; }
    public abstract Label DurationText { get; }
    public abstract Image? ChestImage_Close { get; }
    public abstract Image? ChestImage_Open { get; }
    public abstract Node BottomBar { get; }
    public abstract Node ProgressAndRewardPos { get; }

    public virtual float ScrollToCenterDuration => 0.35f;

    public virtual float LightSweepResyncDelay => 0;

    protected static LegendQuest? Quest => LegendModeController.instance?.CurrentQuest;

    protected static UserProgression? Progression => LegendModeController.UProgression;

    public virtual void BindHost(LegendChallengeState host) => Host = host;

    public virtual void StartTutorial() { }

    public virtual void HideBottomBarForTutorial() { }

    public virtual IEnumerator CoAdvanceTutorial()
    {
        yield break;
    }

    public virtual void OnTutorialReleased() { }

    public virtual void ShowMainRoot() => MainPanel.Active = true;

    public virtual void HideMainRoot() => MainPanel.Active = false;

    public virtual void InitQuest(LegendChallengeState host) => Host = host;

    /// <summary>Draws each card from the progression, and queues the days that are won but not yet claimed.</summary>
    public virtual void UpdateProgression(bool isFirstLoad)
    {
        DaysAwaitingClaimAnim.Clear();
        if (Quest is not { } quest || Progression?.Progression is not { } days)
            return;
        int count = Math.Min(Math.Min(quest.DayCount, days.Count), MissionBtns.Count);
        for (int day = 0; day < count; day++)
        {
            DailyMissionBtn card = MissionBtns[day];
            DailyProgression progress = days[day];
            card.ToggleMissionLockState(progress.IsUnlocked && !IsDailyUnlockQueued(day));
            if (progress.IsClaimReward)
            {
                card.MissionComplete();
                continue;
            }
            int wins = progress.LevelsWinCount;
            int levels = quest.GetDailyLevelCount(day);
            card.SetProgress(day == PendingProgressAnimDay && wins > 0 ? wins - 1 : wins, levels);
            // Wins may pass the day's count, and such a day must still be claimable.
            if (wins >= levels)
                QueueAwaitingClaimAnim(day);
        }
        GrandPrizeProgress.SetProgress(Progression.MedalClaimed, quest.DailyRewards.Count);
        bool claimed = Progression.IsClaimGrandReward;
        ChestImage_Close?.Node.Active = !claimed;
        ChestImage_Open?.Node.Active = claimed;
    }

    public virtual void UpdateSelectedDay(int day) { }

    public virtual void SetPendingDailyProgressAnim(int day) => PendingProgressAnimDay = day;

    public virtual void CancelPendingAnims()
    {
        KillMissionBtnClaimTweens();
        DaysAwaitingClaimAnim.Clear();
        PendingProgressAnimDay = -1;
        DaysAwaitingUnlockAnim.Clear();
    }

    public void KillMissionBtnClaimTweens() => MissionBtns.ForEach(card => card.KillClaimTweens());

    public void QueueAwaitingClaimAnim(int day)
    {
        if (!DaysAwaitingClaimAnim.Contains(day))
            DaysAwaitingClaimAnim.Add(day);
    }

    public void QueueDailyUnlockAnim(int day)
    {
        if (!DaysAwaitingUnlockAnim.Contains(day))
            DaysAwaitingUnlockAnim.Add(day);
    }

    public bool IsDailyUnlockQueued(int day) => DaysAwaitingUnlockAnim.Contains(day);

    public void PlayAnimIncreaseDailyProgress(int day)
    {
        PendingProgressAnimDay = day;
        UpdateProgression(false);
        Host?.RestartMainUiSequence();
    }

    public virtual IEnumerator CoPlayAnimIncreaseDailyProgress(int day)
    {
        yield break;
    }

    public virtual IEnumerator PlayAwaitingClaimAnims()
    {
        yield break;
    }

    public IEnumerator ScrollToSelectedMission()
    {
        if (Host is null || Host.CurrentSelectedMission is var day && (day < 0 || day >= MissionBtns.Count))
            yield break;
        yield return null;
        if (ScrollMissionBtnToCenter(MissionBtns[Host.CurrentSelectedMission]) is { } scroll)
            yield return Wait.Until(() => scroll.IsDone);
    }

    /// <summary>Scrolls the days that open into view, and opens them one by one.</summary>
    public IEnumerator PlayUnlockDaily()
    {
        if (DaysAwaitingUnlockAnim.Count == 0)
            yield break;
        yield return null;
        if (DaysAwaitingUnlockAnim.Where(day => day < MissionBtns.Count).ToArray() is { Length: > 0 } days)
        {
            if (ScrollMissionBtnToCenter(MissionBtns[days[0]]) is { } scroll)
                yield return Wait.Until(() => scroll.IsDone);
        }
        for (int i = 0; i < DaysAwaitingUnlockAnim.Count; i++)
        {
            if (DaysAwaitingUnlockAnim[i] >= MissionBtns.Count)
                continue;
            yield return MissionBtns[DaysAwaitingUnlockAnim[i]].CoPlayUnlockMission();
        }
        DaysAwaitingUnlockAnim.Clear();
    }

    /// <summary>Null when the card is in view already.</summary>
    public Tween? ScrollMissionBtnToCenter(DailyMissionBtn card)
    {
        ScrollView scroll = DailyScroll;
        Vector2 target = Vector2.Clamp(scroll.PositionCentredOn(card.Node), Vector2.Zero, scroll.Range);
        if (MathF.Abs(scroll.Content.AnchoredPosition.Y - target.Y) < ScrollSettle)
            return null;
        _dailyScrollTween?.Kill();
        scroll.StopMovement();
        return _dailyScrollTween = scroll
            .Content.SlideYTo(target.Y, ScrollToCenterDuration)
            .Ease(Ease.OutCubic)
            .OwnedBy(this);
    }

    /// <summary>Days and hours, and the last day to the second, to the end of the player's challenge.</summary>
    public void UpdateEventDurationText()
    {
        if (Progression is not { } progression)
            return;
        _eventDurationEndDate = progression.EndDate;
        if (ShowRemaining() && _eventDurationRoutine is null && Node.ActiveInHierarchy)
            _eventDurationRoutine = Run(CoCountdown());
    }

    public void StopEventDurationTimer()
    {
        _eventDurationRoutine?.Stop();
        _eventDurationRoutine = null;
        _eventDurationEndDate = null;
    }

    public virtual void UpdateUIStateClaimGrandReward()
    {
        ChestImage_Close?.Node.Active = false;
        ChestImage_Open?.Node.Active = true;
        Host?.AutoSelectMission(true);
    }

    public virtual void StartCompletedLightSweeps() { }

    public virtual void StopCompletedLightSweeps() { }

    public virtual void DisableMissionLoopLights() { }

    protected override void OnDisable()
    {
        StopEventDurationTimer();
        _dailyScrollTween?.Kill();
        _dailyScrollTween = null;
        this.KillTweens();
    }

    IEnumerator CoCountdown()
    {
        while (_eventDurationEndDate is not null)
        {
            yield return Wait.RealSeconds(CountdownTick);
            if (!ShowRemaining())
                break;
        }
        _eventDurationRoutine = null;
    }

    /// <returns>Whether it should tick each second.</returns>
    bool ShowRemaining()
    {
        if (_eventDurationEndDate is not { } end)
            return false;
        string text = LegendCountdown.Format(end - Clock.Now, out bool ticks);
        if (text == LegendCountdown.Finished)
            DurationText.Term = text;
        else
            DurationText.Text = text;
        return ticks;
    }
}
