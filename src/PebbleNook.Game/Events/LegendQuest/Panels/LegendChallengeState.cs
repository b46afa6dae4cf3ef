/*
 * Runs the legend quest popup from opening to release. OnEnter builds the theme's main panel, or
 * wakes it if it is still loaded, and hands the marked day to the presenter, which holds this
 * popup as its controller. ShowMainUI then refreshes the cards, chooses a day and starts one
 * routine that plays progress, claims and unlocks in that order under a screen shield. Claim, info
 * and complete panels load on first use and are dropped by ReleaseSecondaryPanels. OnExit only
 * stops and hides things; OnHidden releases the panels, so the next opening builds anew.
 */
using System.Collections;
using PebbleNook.Home;
using PebbleNook.Puzzle;

namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>
/// The legend quest's popup. It holds the theme's panels, runs the main screen's sequence of progress, claim and
/// unlock animations, chooses the selected day, grants daily rewards and opens the grand prize.
/// </summary>
public sealed partial class LegendChallengeState : GamePopup, ILegendQuestController
{
    [Names(AssetKind.Sound)]
    const string Music = "PN_TropicalQuest_BGM";
    const float MusicVolume = 0.2f;
    const float MusicFade = 0.3f;
    const float GrandClaimDelay = 0.3f;
    const float FlightStartDelay = 0.1f;

    LegendThemePanelHost? _panelHost;
    LegendQuestPresenter? _presenter;
    LegendClaimPanelView? claimPanelView;
    LegendInfoPanelView? infoPanelView;
    LegendCompletePanelView? completePanelView;
    Routine? _mainUiSequenceRoutine;

    sealed class StageState
    {
        /// <summary>
        /// The day from 0 whose progress has still to play; -1 means none.
        /// </summary>
        public int PendingDailyProgressAnimDay = -1;
    }

    /// <summary>
    /// Static, so a day can be marked while no popup exists; the next opening picks it up.
    /// </summary>
    static StageState Staged => StageLocal<StageState>.Value;

    public LegendMainPanelView? MainView { get; private set; }

    /// <summary>
    /// True from a successful build until OnHidden. It outlives OnExit, so an opening between the
    /// two reuses the loaded panel.
    /// </summary>
    public bool IsInit { get; private set; }

    public LegendQuestPresenter? Presenter => _presenter;

    public bool UsesSplitPanels => _panelHost is not null;

    /// <summary>The selected day, from 0; -1 when none can be.</summary>
    public int CurrentSelectedMission { get; set; }

    /// <summary>The day whose progress plays at the next opening; a negative day means the one played last.</summary>
    [NamedStatic]
    public static void MarkPendingDailyProgressAnim(int day) =>
        Staged.PendingDailyProgressAnimDay = day >= 0 ? day : LastPlayedDay;

    /// <summary>
    /// Gives -1 without a game manager, in which case marking the last played day leaves nothing
    /// pending.
    /// </summary>
    static int LastPlayedDay => GameManager.instance?.CurrentLegendLevel.Day ?? -1;

    protected override bool HasBackdrop => false;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // The base is told not to animate whatever the caller asked, and the scale is set to 1 so
        // that the panel stands at full size at once.
        base.OnEnter(false, isSlide);
        Panel.Scale = 1;
        InitPopup();
        GameEventLog.TrackProgressionView(
            "quest",
            LegendModeController.instance?.CurrentEventConfig?.GetTrackingSeasonId(Clock.Now) ?? ""
        );
        // The node's hash code is the key of this music entry; OnExit has to pass the same one to
        // remove it.
        AudioSystem.AddMusic(Music, Node.GetHashCode(), MusicVolume, MusicFade);
        AudioSystem.ResumeMusic();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        AudioSystem.RemoveMusic(Node.GetHashCode());
        StopMainUiSequence();
        // The panels are only switched off here, since the popup may still be closing; OnHidden
        // releases them.
        _panelHost?.SetLoadedPanelsActive(false);
        if (MainView is { } view && view.Node != _panelHost?.MainInstance)
            view.Node.Active = false;
    }

    /// <summary>Nothing of the quest's screens keeps moving while the popup is off.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        claimPanelView?.StopOpenTweens();
        completePanelView?.StopEnterTweens();
        // Tweens can belong to this component or to its node, so both are cleared.
        this.KillTweens();
        Node.KillTweens();
        DisableAllParticles();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        // Views belong to the released panels, so their references go too. Clearing IsInit is what
        // makes the next InitPopup build again.
        _panelHost?.ReleaseAll();
        _panelHost = null;
        MainView = null;
        claimPanelView = null;
        infoPanelView = null;
        completePanelView = null;
        _presenter = null;
        IsInit = false;
    }

    void InitPopup()
    {
        if (IsInit && MainView is not null)
        {
            (_panelHost?.MainInstance ?? MainView.Node).Active = true;
        }
        else
        {
            // Without a theme that has panels the popup stays uninitialised and returns before the
            // pending day is read, so that mark is kept for a later opening.
            if (
                LegendModeController.instance?.CurrentTheme is not { HasPanelTemplates: true } theme
                || !InitSplitTheme(theme)
            )
                return;
            // The cards have to exist before the presenter is asked to show anything on them.
            InitQuest();
            _presenter = new LegendQuestPresenter(this);
            IsInit = true;
        }
        ShowPopupForCurrentProgress();
    }

    /// <summary>Builds the theme's main panel and binds it; false, with nothing left behind, when it has none.</summary>
    bool InitSplitTheme(ThemeData theme)
    {
        _panelHost = new LegendThemePanelHost(_panels, theme.PanelTemplates);
        if (_panelHost.EnsureMain() is not { } main)
            return false;
        if (main.Find<LegendMainPanelView>(true) is not { } view)
        {
            _panelHost.ReleaseAll();
            _panelHost = null;
            return false;
        }
        MainView = view;
        view.BindHost(this);
        return true;
    }

    void ShowPopupForCurrentProgress()
    {
        if (_presenter is null || !IsInit)
            return;
        // Taken and cleared before use, so the same progress doesn't play again at the next
        // opening.
        int day = Staged.PendingDailyProgressAnimDay;
        Staged.PendingDailyProgressAnimDay = -1;
        _presenter.ShowForCurrentProgress(day);
    }

    void ILegendQuestController.Init() => InitQuest();

    /// <summary>Has the main panel build its cards for the quest.</summary>
    public void InitQuest() => MainView?.InitQuest(this);

    public void ShowMain() => ShowMainUI();

    public void ShowComplete() => ShowCompleteUI();

    public void ShowInfo() => EnsureInfoPanelLoaded()?.Show();

    /// <summary>
    /// Loads on the first call and keeps the view. If the panel is missing the field stays null,
    /// and the next call tries again.
    /// </summary>
    LegendInfoPanelView? EnsureInfoPanelLoaded() => infoPanelView ??= LoadInfoPanel()?.Find<LegendInfoPanelView>(true);

    LegendClaimPanelView? EnsureClaimPanelLoaded() =>
        claimPanelView ??= LoadClaimPanel()?.Find<LegendClaimPanelView>(true);

    LegendCompletePanelView? EnsureCompletePanelLoaded()
    {
        if (completePanelView is null && LoadCompletePanel()?.Find<LegendCompletePanelView>(true) is { } panel)
        {
            completePanelView = panel;
            // Bound only when freshly loaded; a view that is already held keeps its host.
            panel.BindHost(this);
        }
        return completePanelView;
    }

    /// <summary>The one-shot bursts of the claim and complete panels, and the day cards' lights.</summary>
    public void DisableAllParticles()
    {
        DisableOneShotParticles();
        MainView?.DisableMissionLoopLights();
    }

    void DisableOneShotParticles()
    {
        UIParticleUtil.Disable(completePanelView?.TitleParticle);
        UIParticleUtil.Disable(claimPanelView?.ChestBumpParticle);
    }

    public void ShowClaimGrand(bool playProgressAnim) => ShowClaimGrandReward(playProgressAnim);

    public void SelectMission(int day)
    {
        CurrentSelectedMission = day;
        MainView?.UpdateSelectedDay(day);
    }

    public void RefreshAfterJoin() { }

    public void SetPendingDailyProgress(int day) => MainView?.SetPendingDailyProgressAnim(day);

    public void SetPendingDailyProgressAnim(int day) => SetPendingDailyProgress(day);

    /// <summary>
    /// Does nothing unless the main view has a day of 0 or more waiting; SetPendingDailyProgress
    /// has to come first.
    /// </summary>
    public void PlayPendingDailyProgress()
    {
        if (MainView is { PendingProgressAnimDay: >= 0 and var day })
            MainView.PlayAnimIncreaseDailyProgress(day);
    }

    public void ClaimGrandRewards() => _presenter?.ClaimGrand();

    public void CompleteQuest() => _presenter?.Complete();

    public void QueueDailyUnlock(int day) => MainView?.QueueDailyUnlockAnim(day);

    public void AddQueueDailyPlayUnlock(int day) => QueueDailyUnlock(day);

    public void UpdateProgression(bool isFirstLoad) => MainView?.UpdateProgression(isFirstLoad);

    public void UpdateUIStateClaimGrandReward() => MainView?.UpdateUIStateClaimGrandReward();

    public void StartTutorial() => MainView?.StartTutorial();

    public void HideBottomBar() => MainView?.HideBottomBarForTutorial();

    public Node? LoadClaimPanel() => _panelHost?.EnsureClaim();

    public Node? LoadInfoPanel() => _panelHost?.EnsureInfo();

    public Node? LoadCompletePanel() => _panelHost?.EnsureComplete();

    public Node? LoadTutorialPanel() => _panelHost?.EnsureTutorial();

    public void ReleaseTutorialPanel()
    {
        // The main view is told before the tutorial panel goes.
        MainView?.OnTutorialReleased();
        _panelHost?.ReleaseTutorial();
    }

    public IEnumerator UpdateTutorialStep()
    {
        if (MainView is not null)
            yield return MainView.CoAdvanceTutorial();
    }

    /// <summary>When a won legend level is marked, its day's progress plays now.</summary>
    public void SetLastLevelCompleted()
    {
        // An unmarked win falls back to the last played day. If that is day 2 and the popup isn't
        // built, 2 stays marked for the next opening; if it is built, the mark returns to -1 and
        // day 2 plays now.
        if (Staged.PendingDailyProgressAnimDay < 0)
            MarkPendingDailyProgressAnim(-1);
        if (!IsInit || Staged.PendingDailyProgressAnimDay is not (>= 0 and var day))
            return;
        Staged.PendingDailyProgressAnimDay = -1;
        MainView?.SetPendingDailyProgressAnim(day);
        PlayPendingDailyProgress();
    }

    public void ShowMainUI()
    {
        if (MainView is null)
            return;
        ReleaseSecondaryPanels(keepComplete: false);
        completePanelView?.Hide();
        MainView.ShowMainRoot();
        infoPanelView?.Hide();
        UIParticleUtil.Disable(completePanelView?.TitleParticle);
        // Refresh first: the choice of day below asks whether claim animations are waiting.
        MainView.UpdateProgression(false);
        MainView.StartCompletedLightSweeps();
        // While claims wait, the new choice is stored but not shown, so the highlight doesn't jump
        // ahead of them. CoMainUiSequence shows it once they have played.
        AutoSelectMission(!MainView.HasAwaitingClaimAnims);
        MainView.UpdateEventDurationText();
        RestartMainUiSequence();
    }

    public void ShowCompleteUI()
    {
        // Loaded before the release, which is told to keep it, so only the claim and info panels
        // are dropped.
        EnsureCompletePanelLoaded();
        ReleaseSecondaryPanels(keepComplete: true);
        completePanelView?.Show();
        MainView?.HideMainRoot();
        infoPanelView?.Hide();
        UserProgression? progression = LegendModeController.UProgression;
        // The player's own day list gives the total; when it is missing or empty the quest's
        // reward count stands in, and 0 without a quest. An empty list and 7 rewards give a total
        // of 7.
        int days = progression?.Progression is { Count: > 0 } list
            ? list.Count
            : LegendModeController.instance?.CurrentQuest?.DailyRewards.Count ?? 0;
        if (completePanelView is null)
            return;
        completePanelView.PlayEnter();
        completePanelView.PlayProgressFill(progression?.MedalClaimed ?? 0, days);
    }

    /// <summary>The grand prize opens once every day's medal is in.</summary>
    public void CheckClaimAllMedal(UserProgression uProgression, bool playAnimIncreaseProgress)
    {
        // With 7 days, 6 medals stop here and 7 go on. A missing day list counts as -1, which no
        // real medal count equals.
        if (uProgression.IsClaimGrandReward || uProgression.MedalClaimed != (uProgression.Progression?.Count ?? -1))
            return;
        if (playAnimIncreaseProgress)
            ShowClaimGrandReward(true);
        else
            this.SafeDelayedCall(GrandClaimDelay, () => ShowClaimGrandReward(false));
    }

    public void ShowClaimGrandReward(bool playAnimIncreaseProgress)
    {
        if (EnsureClaimPanelLoaded() is null)
            return;
        // The claim button's callback is OnGrandClaimed, so the grant happens on the tap and not
        // when the panel opens.
        claimPanelView!.ShowClaimGrandReward(
            new LegendClaimOpenContext
            {
                MainChestClose = MainView?.ChestImage_Close?.Node,
                FinalChestWorldPos = claimPanelView.FinalChestWorldPosition,
                PlayProgressBump = playAnimIncreaseProgress,
                ShieldOwner = Node,
                OnClaimButton = OnGrandClaimed,
            }
        );
    }

    void OnGrandClaimed()
    {
        // Claim first and close last: closing leads to OnExit and OnHidden, which drop the
        // presenter and the view used here.
        ClaimGrandRewards();
        MainView?.UpdateUIStateClaimGrandReward();
        ReleaseSecondaryPanels(keepComplete: false);
        OnCloseClicked();
    }

    /// <summary>Grants one day's reward and marks the day claimed; a claimed day grants nothing.</summary>
    public void ClaimDailyReward(int day)
    {
        // The third test fails both for a day that doesn't exist and for one already claimed. The
        // last one covers a progression with more days than the quest has rewards.
        if (
            LegendModeController.instance?.CurrentQuest is not { } quest
            || LegendModeController.UProgression is not { } progression
            || progression.DayAt(day) is not { IsClaimReward: false }
            || day >= quest.DailyRewards.Count
        )
            return;
        LegendRewardService.GrantAndAnimate(quest.DailyRewards[day]);
        progression.SetClaimDailyReward(day);
    }

    /// <summary>
    /// The last played day while it is open and unfinished; else the last open unfinished day; else the last open one.
    /// Days whose opening has still to play are passed over.
    /// </summary>
    public void AutoSelectMission(bool updateView)
    {
        if (LegendModeController.UProgression is not { } progression || IsDestroyed)
            return;
        int selection;
        if (progression.IsClaimGrandReward || progression.Progression is null)
        {
            selection = 0;
        }
        else
        {
            // Built only while unlock animations wait. It leaves out their days, whose cards still
            // look locked.
            Func<int, bool>? filter = MainView is { HasAwaitingUnlockAnims: true } view
                ? day => !view.IsDailyUnlockQueued(day)
                : null;
            int last = LastPlayedDay;
            bool lastOpen = progression.DayAt(last) is { IsUnlocked: true } && (filter?.Invoke(last) ?? true);
            int incomplete = progression.GetLastDayUnlockedIncomplete(filter);
            // Say days 0 to 2 are finished and day 3 is open but its unlock is still queued. Day 3
            // is filtered out, so the choice falls on day 2; once the unlock has played, the next
            // call finds day 3 unfinished and takes it. With no filter and everything finished,
            // the last played day wins over the last open one.
            selection =
                lastOpen && !progression.IsCompleteDailyMissions(last) ? last
                : incomplete >= 0 ? incomplete
                : filter is not null ? progression.GetLastUnlockedDay(filter)
                : lastOpen ? last
                : progression.GetLastUnlockedDay();
        }
        CurrentSelectedMission = selection;
        if (updateView)
            MainView?.UpdateSelectedDay(selection);
    }

    public void RestartMainUiSequence()
    {
        // Stops the running sequence first, so two never play over the same cards.
        StopMainUiSequence();
        _mainUiSequenceRoutine = Run(CoMainUiSequence());
    }

    public void StopMainUiSequence()
    {
        _mainUiSequenceRoutine?.Stop();
        _mainUiSequenceRoutine = null;
        // Lowers the shield here as well, so that input returns even if the stopped routine
        // doesn't reach its finally block.
        ScreenShield.instance?.DisableShield(Node);
    }

    public void CancelMainUiSequenceAndAnims()
    {
        StopMainUiSequence();
        MainView?.CancelPendingAnims();
    }

    IEnumerator CoMainUiSequence()
    {
        if (MainView is not { } view)
            yield break;
        if (view.PendingProgressAnimDay >= 0)
            yield return view.CoPlayAnimIncreaseDailyProgress(view.PendingProgressAnimDay);
        else
            yield return view.ScrollToSelectedMission();
        // Read after the progress animation and before the queues play, because the choices below
        // depend on what was waiting at this point.
        bool claims = view.HasAwaitingClaimAnims;
        bool unlocks = view.HasAwaitingUnlockAnims;
        ScreenShield.I.EnableShield(Node);
        try
        {
            yield return view.PlayAwaitingClaimAnims();
            // With the claims done, the highlight moves to the best day that already looks open;
            // the call after the unlocks can then move it to a newly opened one.
            if (unlocks)
                AutoSelectMission(true);
            // The popup may have been hidden during the claims, which clears MainView while the
            // local view still points at the old panel.
            if (MainView is not null)
                yield return view.PlayUnlockDaily();
        }
        finally
        {
            ScreenShield.instance?.DisableShield(Node);
        }
        if (claims || unlocks)
            AutoSelectMission(true);
        _mainUiSequenceRoutine = null;
    }

    /// <summary>Closes, lets what was won inside fly to its counters, and then lets home go on.</summary>
    public void OnCloseClicked()
    {
        // Read before closing and kept for After, which may run much later, when the flight ends.
        bool homeWaits = StateManager.instance?.StateHome.IsLegendReturn == true;
        PopupManager.I.ClosePopup(ID, true, true);
        void After()
        {
            if (homeWaits)
                StateManager.I.StateHome.ResumeHomeAnimationAfterLegendPopupClosed();
        }
        // With nothing to fly home goes on at once; otherwise After is the flight's callback, set
        // before the flight starts.
        if (ResourcesAnimationController.instance is not { } flight || flight.CheckResourceIsDefault())
        {
            After();
            return;
        }
        flight.SetCallBack(After);
        // The delay runs on the popup manager because this popup is closing, and OnDisable kills
        // its own tweens.
        PopupManager.I.SafeDelayedCall(FlightStartDelay, flight.StartAnimation);
    }

    void ReleaseSecondaryPanels(bool keepComplete)
    {
        if (_panelHost is null)
            return;
        // Tweens stop before the references go, since afterwards nothing here could reach them.
        // The cleared fields make the Ensure methods load fresh panels next time.
        claimPanelView?.StopOpenTweens();
        claimPanelView = null;
        infoPanelView = null;
        if (!keepComplete)
        {
            completePanelView?.StopEnterTweens();
            completePanelView = null;
        }
        UnloadSecondaryPanels(keepComplete);
    }

    void UnloadSecondaryPanels(bool keepComplete)
    {
        // The tutorial panel isn't included; ReleaseTutorialPanel handles that one.
        _panelHost?.ReleaseClaim();
        _panelHost?.ReleaseInfo();
        if (!keepComplete)
            _panelHost?.ReleaseComplete();
    }
}
