/*
 * Brings the event to life at home and moves it from season to season. EnterHome runs InitIfNeeded
 * once, then SetupGameEvent and UpdateGameEvent at each entry for as long as _timeServerInit is
 * false. UpdateGameEvent chooses the configuration, settles saved against received progress,
 * builds the button and the ladder, and decides _isEnable. A switch asked for through
 * CheckToSwitchEvent stays pending until home is shown and no reward animation is left;
 * C_UpdateGameEvent then clears the state, updates and restarts the home views. The remaining
 * methods keep the button in step with the connection and with the app's pauses.
 */
using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge;

// Its life: the one-time set-up at the first home entry, each update that chooses the configuration and builds the
// ladder and the home button, and the switch at the end of a season, which waits for the home screen.
partial class WeeklyChallengeGameEvent
{
    void InitIfNeeded()
    {
        if (_init)
            return;
        _init = true;
        TimeFromEventHelper.SetGameEvent(this);
        TimeBoosterData.Init([ConfigData.doubleCollectInfo], this);
        ActionDelegate.Bind(new WeeklyChallengeGameEventActionDelegate(this));
        // Dependency returns the same slot for the same path, so code that asked for it earlier
        // holds the very object that the Init calls below fill.
        _gameEventDependency = Dependency<GameEventDependency>(this.GetConfigFilePath(GameEventDependency.Path));
        _popupManagerDependency = Dependency<PopupManagerDependency>(
            this.GetConfigFilePath(PopupManagerDependency.Path)
        );
        _checkPointManagerDependency = Dependency<CheckPointManagerDependency>(
            this.GetConfigFilePath(CheckPointManagerDependency.Path)
        );
        popupManager.Init(this, ConfigData);
        _gameEventDependency.Init(this);
        _popupManagerDependency.Init(popupManager);
        _checkPointManagerDependency.Init(checkPointManager);
        // Theme files are numbered from 0 without gaps, as the first missing one ends the loop:
        // with 0, 1 and 3 present, two are loaded. This must come before SetupGameEvent, which
        // passes the count on.
        for (
            int theme = 0;
            GameEventResources.Load<ThemeData>(this.GetConfigFilePath(Format(ThemeDataFile, theme))) is { } data;
            theme++
        )
            _themeDataCache.Add(data);
    }

    void SetupGameEvent()
    {
        if (!TimeServerManager.CheckInitialized())
        {
            // Leaves the set-up to the next home entry; UpdateGameEvent does nothing until then,
            // because _initialized is still false.
            _timeServerInit = false;
            return;
        }
        (_timeServerInit, CanOpenPopup) = (true, true);
        if (_configsFromCirrus is null)
        {
            Log.Error("Weekly Challenge - Config Fetch From Cirrus Is Null");
            return;
        }
        _configHandler = new ConfigHandler(
            _configsFromCirrus,
            ConfigData,
            GameEventRewardTypeList,
            _themeDataCache.Count,
            this
        );
        dateTimeEventManager.Init(ConfigData);
        UserProgress.Init(ConfigData, this);
        // Set last, so that UpdateGameEvent runs only once the time server and the configurations
        // were both there.
        _initialized = true;
    }

    void UpdateGameEvent()
    {
        if (!_initialized || _configHandler is not { } handler)
            return;
        handler.GetValidAndResetInfo();
        bool loaded = UserProgress.Load();
        UserProgress progress = UserProgress.Instance;
        (WeeklyChallengeEventConfig? config, bool reset) = handler.GetConfigToUse(
            loaded,
            progress.ChallengeConfigIndex,
            progress.CurrentSeason
        );
        bool cleared = reset || _dataToSync == "";
        // Saved at once, so that the old ladder is not loaded again.
        if (cleared)
        {
            progress.Clear();
            progress.Save();
        }
        // The player's ladder is offered for comparison only if it was loaded and not just
        // cleared. If the received one is taken, a reset of true becomes false, and its
        // checkpoints are put back further down instead of starting from nothing.
        if (config is not null && _dataToSync is { Length: > 0 } received)
            reset &= !TryTakeReceived(received, config, loaded && !cleared ? progress : null);
        // Read again, because TryTakeReceived may have replaced the progress. The level's plan is
        // then carried over from it.
        progress = UserProgress.Instance;
        (_spawnObjectCount, _currentLevel, _currentObjectCountGameEventElement) = (
            progress.TempObject,
            progress.TempLevel,
            progress.TempObjectCollectedInLevel
        );
        if (config is not null)
        {
            _themeIndex = config.GetCurrentThemeIndex(_themeDataCache.Count);
            CreateMainButton();
            if (_homeButton is { } button)
                homeRewardAnimator.Init(button.UiProgressComponent, HomeRewardPanel, this);
            checkPointManager.Init(PooledTemplates.Load(CheckPointTemplate), GameEventRewardTypeList);
            checkPointManager.ProcessCheckPointData(config.Checkpoints, ConfigData);
            // ProcessCheckPointData has just built the ladder from the configuration. After a
            // reset it stays that way; otherwise the saved position and claims are laid over it,
            // which is why this comes second.
            if (!reset)
                checkPointManager.SetCheckPointsData(
                    progress.CurrentCheckPointIndex,
                    progress.CurrentProgress,
                    progress.CheckPointsStatus
                );
            if (!checkPointManager.IsClaimAll() && checkPointManager.GetFirstCheckPointAvailable() is { } first)
                _homeButton?.UpdateProgressDisplay(first.RewardData, first.Progress, GetObjectSprite());
            dateTimeEventManager.SetEvents(config);
            // A looping event ends with its current season, any other with its end date. The time
            // is moved one second earlier, so 10:00:00 becomes 09:59:59, and a missing date stays
            // null.
            _eventEndTime = (config.IsLoop ? config.GetCurrentSeasonEndDate() : config.EndDate)?.AddSeconds(-1);
            TimeBoosterData.Start();
        }
        progress.SetData(
            checkPointManager,
            config,
            _spawnObjectCount,
            _currentLevel,
            _currentObjectCountGameEventElement
        );
        _configInUse = config;
        // A configuration outside its dates leaves the event disabled, though its ladder and dates
        // are set up; EnterHome then runs the clock for it.
        _isEnable = config is not null && config.IsDuringChallenge();
        // Comes last, so that listeners of SyncDataHandled find the finished state. The received
        // data is dropped even if it was not taken.
        FinishSync();
    }

    void CreateMainButton()
    {
        // Without the slot, or without a template below, no button is made; that is why
        // _homeButton is reached with a null check elsewhere.
        if (InHomeButton?.Children.FirstOrDefault() is not { } parent)
            return;
        if (Templates.Instantiate(Themed(MainButtonTemplate), parent) is not { } made)
            return;
        made.Stretched();
        _homeButton = made.Require<HomeButton>();
        _homeButton.Init(ConfigData.startLevel, InHomeButton.Require<Button>());
    }

    // The slot's one listener, added when the slot is built: a button made anew each season adds none.
    void OnHomeButtonClicked()
    {
        // A season switch makes the button not interactable, so a tap during the wait opens
        // nothing.
        if (_homeButton is not { IsInteractable: true })
            return;
        this.TrackEvent("weekly_challenge_view", SeasonParameters());
        popupManager.ShowPopup(PopupID.Main);
    }

    public override void EnterHome(int inHomeCount)
    {
        InitIfNeeded();
        if (!_timeServerInit)
        {
            SetupGameEvent();
            UpdateGameEvent();
        }
        _inHomeScreen = true;
        // A challenge that is not enabled yet still needs its clock at home, since PlayGame stops
        // it for each level.
        if (dateTimeEventManager.GetEventCount() > 0 && !_isEnable)
            dateTimeEventManager.StartUpdate();
        // Starts a new run of levels: the next PlayGame reads the booster again, and the next
        // animation sums only the wins from here on.
        _scoreFromPreviousLevels.Clear();
        if (_isEnable)
        {
            StartHomeViews();
            Staged.NotifyEnterHome?.Invoke();
            // A switch that was asked for during a level can run now that _inHomeScreen is true.
            CheckAndHandleEndEvent();
        }
        base.EnterHome(inHomeCount);
    }

    /// <summary>The button, its bar and its timer, the offer buttons and the clocks, as home shows an enabled challenge.</summary>
    void StartHomeViews()
    {
        RefreshHomeButton(IsInSeason());
        UpdateRewardList();
        UpdateProgressAnimationData();
        UpdateOfferButtons();
        StartUpdateConnectionForUiRoutine();
        _homeButton?.StartUpdateTimer();
        dateTimeEventManager.StartUpdate();
    }

    /// <summary>
    /// Asks the dates anew at each call, while _isEnable keeps the answer of the last update, so
    /// the two can differ once a season has run out. False without a configuration.
    /// </summary>
    bool IsInSeason() => _configInUse?.IsDuringChallenge() == true;

    void RefreshHomeButton(bool isDuringChallenge) =>
        _homeButton?.UpdateUi(
            TimeServerManager.CheckInternetConnection(),
            IsLevelAvailable(),
            isDuringChallenge,
            homeRewardAnimator.IsAnimationPending,
            checkPointManager
        );

    void UpdateHomeButtonUi() => RefreshHomeButton(IsInSeason());

    void UpdateRewardList()
    {
        if (checkPointManager.GetCheckPointListForAnimation() is not { Count: > 0 } list)
            return;
        // The last checkpoint may still be in progress and cannot be claimed: of 2, 3 and an
        // unfinished 4, the claim gets 2 and 3. A lone unfinished one leaves an empty list, not
        // null, so PlayHomeRewards still plays the progress.
        if (!list[^1].IsAvailable)
            list.RemoveAt(list.Count - 1);
        _checkPointToClaim = list;
    }

    void UpdateProgressAnimationData()
    {
        if (checkPointManager.GetCheckPointListForAnimation() is not { Count: > 0 } list)
            return;
        Queue<Config.Progress> progresses = new(list.Select(checkPoint => checkPoint.Progress));
        Queue<RewardData> rewards = new(list.Select(checkPoint => checkPoint.RewardData));
        // For checkpoints 2, 3 and 4 the animator gets all three rewards and the button only those
        // of 3 and 4, while both get all three progresses.
        Queue<RewardData> barRewards = new(rewards.Skip(1));
        // The progresses are copied, so that each side can empty its own queue without taking
        // entries from the other.
        _homeButton?.UpdateProgressAnimationData(barRewards, new Queue<Config.Progress>(progresses));
        homeRewardAnimator.UpdateProgressAnimationData(rewards, progresses);
    }

    void UpdateOfferButtons()
    {
        if (_offerButtons is null)
            return;
        // Home entries repeat, so only buttons not yet initialized are given their template.
        foreach (WeeklyChallengeOfferButtonGeneral button in _offerButtons.Where(button => !button.Initialized))
            button.Init(button.GetButtonType() == OfferButtonType.InHome ? OfferButton : ShopButton);
        bool show = GetCurrentLevelUsingWeeklyChallenge() >= ConfigData.startOfferLevel && IsInSeason();
        foreach (WeeklyChallengeOfferButtonGeneral button in _offerButtons)
        {
            if (show)
                button.WeeklyChallengeCallShow();
            else
                button.WeeklyChallengeCallHide();
        }
    }

    public override bool CheckAutoShow(int inHomeCount)
    {
        // No popup may cover a pending reward animation or a switch. _checkingSwitchEvent covers
        // the wait before the update, and _updatingGameEvent the update itself, during which the
        // first flag is already cleared.
        if (
            !_isEnable
            || checkPointManager.IsComplete()
            || !IsInSeason()
            || homeRewardAnimator.IsAnimationPending
            || _checkingSwitchEvent
            || _updatingGameEvent
        )
            return false;
        return popupManager.CheckAutoShow(
            GetCurrentLevelUsingWeeklyChallenge(),
            inHomeCount,
            UserProgress.Instance.CurrentSeason
        );
    }

    void CheckToSwitchEvent()
    {
        // The request is kept: if it cannot run now, EnterHome and FinishHomeAnimation try it
        // again.
        _pendingCheckToSwitchEvent = true;
        CheckAndHandleEndEvent();
    }

    void CheckAndHandleEndEvent()
    {
        if (
            !_inHomeScreen
            || _checkingSwitchEvent
            || homeRewardAnimator.IsAnimating
            || homeRewardAnimator.IsAnimationPending
            || !_pendingCheckToSwitchEvent
        )
            return;
        // Blocks a second switch during the wait of C_UpdateGameEvent, until ResetStateData clears
        // it. The views of the old season are stopped and closed before that wait, so that the
        // player cannot act on them.
        _checkingSwitchEvent = true;
        _homeButton?.StopUpdateTimer();
        _homeButton?.SetInteractable(false);
        _offerButtons?.ToList().ForEach(button => button.WeeklyChallengeCallHide());
        dateTimeEventManager.StopUpdate();
        popupManager.CloseAll();
        StopUpdateConnectionForUiRoutine();
        Run(C_UpdateGameEvent());
    }

    void ReactOnCanStartEvent()
    {
        // Only a disabled event is started this way; an enabled one changes through
        // CheckToSwitchEvent.
        if (_isEnable)
        {
            Log.Error("Weekly Challenge - React On Can Start Event Suppose To Have IsEnable == false");
            return;
        }
        Run(C_UpdateGameEvent());
    }

    IEnumerator C_UpdateGameEvent()
    {
        yield return Wait.RealSeconds(RealSecondsBeforeUpdate);
        _updatingGameEvent = true;
        // Must come before UpdateGameEvent: it destroys the home button and clears the date
        // events, which the update then makes anew.
        ResetStateData();
        UpdateGameEvent();
        if (_isEnable)
            StartHomeViews();
        RefreshInHomeButton();
        _updatingGameEvent = false;
        PlayHomeRewards();
    }

    void ResetStateData()
    {
        (_pendingCheckToSwitchEvent, _checkingSwitchEvent) = (false, false);
        (_currentObjectCountGameEventElement, _spawnObjectCount, _currentLevel) = (0, 0, 0);
        _scoreFromPreviousLevels.Clear();
        (CanShowGameplayIcon, NeedToHideGameplayIconBecauseClearAll) = (false, false);
        this.ClearInternalItemCache();
        homeRewardAnimator.ResetState();
        dateTimeEventManager.ClearEvent();
        _homeButton?.Node.Destroy();
        // Set to null so that later calls skip the destroyed button, even if the update finds no
        // configuration and makes no other.
        _homeButton = null;
        _offerButtons?.ToList().ForEach(button => button.ResetData());
    }

    void StartUpdateConnectionForUiRoutine()
    {
        // Home views may start while the repeated call still runs; a second one would use up the
        // changes twice as fast.
        if (HasCall(UpdateConnectionForUi))
            return;
        UpdateConnectionForUi();
        // A configured interval of 0 or less is raised to 1.
        Every(Math.Max(1, ConfigData.checkConnectionInterval), UpdateConnectionForUi);
    }

    void StopUpdateConnectionForUiRoutine() => CancelCalls(UpdateConnectionForUi);

    void UpdateConnectionForUi()
    {
        // Away from home the counted changes are left alone and wait for the next call there.
        if (!_inHomeScreen || !IsInSeason())
            return;
        // Each call uses up one change and redraws the button. With two counted, the first call
        // leaves one and keeps the repetition going; the second reaches 0 and ends it.
        if (_connectionChangedCount > 0)
        {
            _connectionChangedCount--;
            RefreshHomeButton(isDuringChallenge: true);
            if (_connectionChangedCount > 0)
                return;
        }
        _connectionChangedCount = 0;
        StopUpdateConnectionForUiRoutine();
    }

    void OnConnectivityChanged()
    {
        // Counted even when the button cannot be refreshed now, so that the routine started at
        // home still finds the change.
        _connectionChangedCount++;
        if (_isEnable && _homeButton is not null)
            UpdateConnectionForUi();
    }

    protected override void OnSuspend()
    {
        if (!_isEnable)
            return;
        _appPause = true;
        Stop(C_WaitToSetAppResume());
        if (_inHomeScreen && IsInSeason() && IsLevelAvailable())
        {
            if (!_pendingCheckToSwitchEvent)
                StopUpdateConnectionForUiRoutine();
            // The button looks offline until the refresh after resuming asks for the real
            // connection; a completed ladder keeps its look.
            if (!checkPointManager.IsComplete())
                _homeButton?.ShowOfflineUi();
        }
    }

    protected override void OnResume()
    {
        if (_isEnable)
            Run(C_WaitToSetAppResume());
    }

    IEnumerator C_WaitToSetAppResume()
    {
        yield return Wait.RealSeconds(RealSecondsBeforeUpdate);
        _appPause = false;
        // Asked only after the wait, because the season may have ended or the player may have left
        // home meanwhile. A pending switch rebuilds the button itself.
        if (
            !checkPointManager.IsComplete()
            && _inHomeScreen
            && !_pendingCheckToSwitchEvent
            && IsInSeason()
            && IsLevelAvailable()
        )
        {
            RefreshHomeButton(isDuringChallenge: true);
            StartUpdateConnectionForUiRoutine();
        }
    }

    /// <summary>The slot at that settings path, made on first use, which the event fills as it starts.</summary>
    public TSlot Dependency<TSlot>(string path)
        where TSlot : class, new()
    {
        // The same path asked for with another type fails this test, and a new slot takes the
        // place of the old one.
        if (_dependencies.TryGetValue(path, out object? known) && known is TSlot slot)
            return slot;
        var made = new TSlot();
        _dependencies[path] = made;
        return made;
    }
}
