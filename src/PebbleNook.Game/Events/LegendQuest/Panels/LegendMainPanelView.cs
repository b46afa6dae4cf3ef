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
    ScrollView? _dailyScrollRect;

    public List<DailyMissionBtn> MissionBtns { get; } = [];

    public LegendChallengeState? Host { get; set; }

    /// <summary>The day whose bar adds its last win visibly; -1 for none.</summary>
    public int PendingProgressAnimDay { get; set; } = -1;

    public bool HasAwaitingClaimAnims => DaysAwaitingClaimAnim.Count > 0;

    public bool HasAwaitingUnlockAnims => DaysAwaitingUnlockAnim.Count > 0;

    public abstract Node MainPanel { get; }

    /// <summary>The parent of the day cards, inside the scrolling list.</summary>
    public abstract Node DailyContainer { get; }

    /// <summary>The parent of the grand prize's reward icons.</summary>
    public abstract Node GrandRewardContainer { get; }

    public abstract UIProgressBar GrandPrizeProgress { get; }
    public abstract Label DurationText { get; }
    public abstract Image? ChestImage_Close { get; }
    public abstract Image? ChestImage_Open { get; }
    public abstract Node BottomBar { get; }
    public abstract Node ProgressAndRewardPos { get; }
    public abstract KitButton PlayButton { get; }

    /// <summary>Shown in place of the play button.</summary>
    public abstract Label NotifText { get; }

    /// <summary>Makes one day's card.</summary>
    public abstract Func<DailyMissionBtn> MissionBtnTemplate { get; }

    /// <summary>Makes one grand prize icon.</summary>
    public abstract Func<RewardIcon> RewardIconTemplate { get; }

    public Func<RewardIcon> RewardIconTemplateRef => RewardIconTemplate;

    /// <summary>The play button's face: 0 while it cannot be pressed, 1 while it can.</summary>
    public abstract Swatch[] SpriteButtons { get; }

    /// <summary>The outline of the play button's caption, by the same index.</summary>
    public abstract Swatch[] TextButtonMaterials { get; }

    /// <summary>The highlight picture of each lesson step that shows one.</summary>
    public abstract string?[] TutorialSprite { get; }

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

    public virtual void ConfigureGrandRewardIcon(RewardIcon icon, string rewardId, int rewardAmount) =>
        icon.SetupGrandRewardIcon(rewardId, rewardAmount, 1, false);

    public virtual void PlayDailyMissionAppear(IReadOnlyList<DailyMissionBtn> cards) { }

    /// <summary>Grants a claimed day and plays it; none in the shared screen.</summary>
    public virtual Tween? AnimCompleteDaily(int day) => null;

    public virtual void InitQuest(LegendChallengeState host) => Host = host;

    /// <summary>Draws each card from the progression, and queues the days that are won but not yet claimed.</summary>
    public virtual void UpdateProgression(bool isFirstLoad)
    {
        ClearAwaitingClaimAnims();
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
        ClearAwaitingClaimAnims();
        PendingProgressAnimDay = -1;
        DaysAwaitingUnlockAnim.Clear();
    }

    public void KillMissionBtnClaimTweens() => MissionBtns.ForEach(card => card.KillClaimTweens());

    public void ClearAwaitingClaimAnims() => DaysAwaitingClaimAnim.Clear();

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
        if (Host is { CurrentSelectedMission: var day } && day >= 0 && day < MissionBtns.Count)
            yield return CoScrollMissionBtnIntoView(MissionBtns[day]);
    }

    /// <summary>Scrolls the days that open into view, and opens them one by one.</summary>
    public IEnumerator PlayUnlockDaily()
    {
        if (DaysAwaitingUnlockAnim.Count == 0)
            yield break;
        yield return null;
        if (ScrollUnlockItemsToCenter(DaysAwaitingUnlockAnim) is { } scroll)
            yield return Wait.Until(() => scroll.IsDone);
        for (int i = 0; i < DaysAwaitingUnlockAnim.Count; i++)
        {
            if (DaysAwaitingUnlockAnim[i] >= MissionBtns.Count)
                continue;
            yield return MissionBtns[DaysAwaitingUnlockAnim[i]].CoPlayUnlockMission();
        }
        DaysAwaitingUnlockAnim.Clear();
    }

    /// <summary>Brings a card to the middle of the list, but only when part of it is out of view.</summary>
    public IEnumerator CoScrollMissionBtnIntoView(DailyMissionBtn? card)
    {
        EnsureDailyScrollRect();
        // The list places its cards on the next frame.
        yield return null;
        if (card is null || !IsMissionBtnMasked(card))
            yield break;
        if (ScrollMissionBtnToCenter(card) is { } scroll)
            yield return Wait.Until(() => scroll.IsDone);
        else
            yield return null;
    }

    /// <summary>The nearest scrolling list around the day cards; none when they do not scroll.</summary>
    public ScrollView? EnsureDailyScrollRect() => _dailyScrollRect ??= DailyContainer.FindInParents<ScrollView>();

    /// <summary>True when the card reaches past the list's top or bottom edge.</summary>
    public bool IsMissionBtnMasked(DailyMissionBtn? card)
    {
        if (EnsureDailyScrollRect() is not { } scroll || card is null)
            return false;
        Rect view = scroll.Viewport.WorldRect;
        Rect rect = card.Node.WorldRect;
        return rect.Y < view.Y || rect.Top > view.Top;
    }

    /// <summary>Null when there is nothing to scroll or the card is in the middle already.</summary>
    public Tween? ScrollMissionBtnToCenter(DailyMissionBtn? card)
    {
        if (EnsureDailyScrollRect() is not { } scroll || card is null)
            return null;
        UiLayout.Settle(scroll.Node);
        return ScrollContentToWorldY(card.Node.WorldRect.Center.Y);
    }

    /// <summary>Scrolls to the middle between the lowest and the highest of those days' cards.</summary>
    public Tween? ScrollUnlockItemsToCenter(IReadOnlyList<int>? days)
    {
        if (EnsureDailyScrollRect() is not { } scroll || days is null || MissionBtns.Count == 0)
            return null;
        UiLayout.Settle(scroll.Node);
        float[] centres =
        [
            .. days.Where(day => day >= 0 && day < MissionBtns.Count)
                .Select(day => MissionBtns[day].Node.WorldRect.Center.Y),
        ];
        return centres.Length == 0 ? null : ScrollContentToWorldY((centres.Min() + centres.Max()) / 2);
    }

    /// <summary>Moves the list so that this height of the screen comes to the middle of its view, as far as it can go.</summary>
    public Tween? ScrollContentToWorldY(float worldY)
    {
        if (EnsureDailyScrollRect() is not { } scroll)
            return null;
        Node viewport = scroll.Viewport;
        Node content = scroll.Content;
        float centre = viewport.WorldRect.Center.Y;
        float shift = (viewport.ToLocal(new Vector3(0, centre - worldY, 0)) - viewport.ToLocal(Vector3.Zero)).Y;
        float target = Math.Clamp(content.AnchoredPosition.Y + shift, 0, Math.Max(0, content.Size.Y - viewport.Size.Y));
        if (MathF.Abs(content.AnchoredPosition.Y - target) < ScrollSettle)
            return null;
        _dailyScrollTween?.Kill();
        scroll.StopMovement();
        Tween? slide = null;
        slide = content
            .SlideYTo(target, ScrollToCenterDuration)
            .Ease(Ease.OutCubic)
            .OwnedBy(this)
            .Finally(() =>
            {
                if (_dailyScrollTween == slide)
                    _dailyScrollTween = null;
            });
        return _dailyScrollTween = slide;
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
