/*
 * Leads the player through the mission's screens: the start panel until the stage is joined, the
 * journey map once, then the stage view. Two stored statuses choose the screen, and
 * HasJoinedSpaceMission is a copy of the first, read again at each opening. Joining saves its
 * status before it opens anything, and leaving the map for the first time leads on to the stage
 * view. The rest shows the banner, passes won and lost levels to the stage manager, and closes or
 * resets the mission.
 */
namespace PebbleNook.Events.SpaceMission;

partial class SpaceMissionManager
{
    /// <summary>The home button's tap: the start panel before joining, the journey map once, then the stage view.</summary>
    public void OnOpenSpaceMission() => OpenAsync().Forget();

    async Task OpenAsync()
    {
        if (!SpaceMissionResourceManager.I.IsUpdateAtlasCompleted)
            return;
        if (OnPreloadAudio is { } preload)
            await preload();
        // The conditions are checked in OnOpen, after the wait, since the level or the connection
        // may change while the audio loads.
        OnOpen();
    }

    /// <summary>Whether a tap on the mission would open a screen now.</summary>
    public bool CanOpenNow =>
        SpaceMissionResourceManager.I.IsUpdateAtlasCompleted
        && !IsNoInternet
        && _eventConfig is { } config
        && _currentLevel >= config.levelToShow;

    void OnOpen()
    {
        // The level is inclusive: with levelToShow 10, a player on level 10 gets in.
        if (_eventConfig is null || _currentLevel < _eventConfig.levelToShow)
            return;
        if (IsNoInternet)
        {
            OnNoInternetNotification?.Invoke();
            return;
        }
        // A second tap does nothing while the stage view is open. The start panel and the journey
        // map do not set this flag.
        if (IsOpeningSpaceMissionPopup)
            return;
        SM_MiniBannerManager.I.OnCloseBottomBanner();
        // The host's hook runs before the statuses are read, so a change it makes to them counts
        // for this opening.
        Hooks.OnReInitSpaceMission?.Invoke();
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        if (!HasJoinedSpaceMission)
            ShowStartPnl();
        else if (DataManager.LoadJourneyMapStatus() == 1)
            OnOpenSpaceMissionStageView();
        else
            ShowJourneyMapAfterFirstStart(true);
    }

    public void ShowStartPnl()
    {
        if (GetStageManager().CheckIsFinishAllStages() || startPnlCtrl is null)
            return;
        StageInfoStatus info = GetStageManager().CurrentStageInfo;
        // The title follows the displayed stage number, while the picture and the planet follow
        // the config number.
        startPnlCtrl.OnOpenStartPnl(StageTitle(info.currentStageDisplay), info.currentStageConfig);
        Hooks.OnShowSpaceMissionPanel?.Invoke();
    }

    /// <summary>Joins the stage from the start panel (or, ignoring it, opens what joining leads to).</summary>
    public void ShowJourneyMapAfterFirstStart(bool isIgnoreStartPnl)
    {
        if (isIgnoreStartPnl)
            SM_MiniBannerManager.I.OnCloseBottomBanner();
        else
        {
            DataManager.SaveStartPnlStatus(1);
            // An existing start time is kept, so joining again does not restart the stage's clock.
            if (!DataManager.HasStageStartTime)
                DataManager.SaveStageStartTime();
        }
        // With the map already seen, the opening runs again from the top; it finds the join status
        // saved above and goes on to the stage view.
        if (DataManager.LoadJourneyMapStatus() == 1)
            OnOpenSpaceMission();
        else
        {
            // Saved before the map opens, so the map does not come up by itself again even if the
            // player leaves at once.
            DataManager.SaveJourneyMapStatus();
            MovingManager.I.IsFirstTimeForShowReward = true;
            topBgComponent?.Active = false;
            fontLayerPnl?.Active = true;
            journeyInfoMapCtrl?.OnOpen(true);
        }
        if (startPnlCtrl is { IsActivePnl: true })
        {
            startPnlCtrl.OnExitStartPnl();
            _hasInitHomeBtnValue = false;
        }
    }

    /// <summary>Joins the stage without the start panel.</summary>
    public void ForceStartSpaceMission()
    {
        DataManager.SaveStartPnlStatus(1);
        if (!DataManager.HasStageStartTime)
            DataManager.SaveStageStartTime();
        _hasInitHomeBtnValue = false;
        // The hook comes before the banner, which reads the stored status again and so shows the
        // racers, not the invitation.
        Hooks.OnReInitSpaceMission?.Invoke();
        ForceOpenBottomBanner(false);
    }

    public void OnOpenSpaceMissionStageView()
    {
        IsOpeningSpaceMissionPopup = true;
        SoundManager.I.PlayMusicSound();
        // Hide is used and not OnExit, which would lead back here after a first show. When the
        // map's own exit has called this method the map is already closed, and Hide returns at
        // once.
        journeyInfoMapCtrl?.Hide();
        Hooks.OnOpenSpaceMissionPopup?.Invoke();
        foreach (
            Node? layer in (Node?[])
                [mechanicLayerPnl, backLayerPnl, uiComponents, topBgComponent, fontLayerPnl, titlePnl]
        )
            layer?.Active = true;
        if (coverPnl is not { } cover)
        {
            OnStageViewShown();
            return;
        }
        // A pulse still running is stopped first, so that two do not change the scale together.
        // The new one spends half its time growing and half returning to 1.
        Tween.KillAll(cover);
        float half = openSMFxDuration / 2;
        new Sequence(cover)
            .Then(cover.ScaleTo(openSMFxStrength, half))
            .Then(cover.ScaleTo(1, half))
            .OnComplete(OnStageViewShown);
    }

    void OnStageViewShown()
    {
        StageManager stages = GetStageManager();
        MovingManager.I.UpdateUserStep(stages.CurrentStageInfo.currentStep, stages.CheckIfUserWinStage(), false);
        MovingManager.I.OnUpdateAIStep(false);
        PreUpdateUserHomeBtnRankData();
    }

    /// <summary>Closes the stage view; a stage that a computer racer won starts again.</summary>
    public void OnExitBtnClick()
    {
        IsOpeningSpaceMissionPopup = false;
        // The reward bubble belongs to the track; it must not stay over home.
        if (RewardInfoPopupManager.Exists)
            RewardInfoPopupManager.I.OnCloseInfoPanel();
        // A stage that the player has won is not reset here, so its result is still there after
        // closing.
        if (MovingManager.I is { HasWinnerInStage: true, IsUserWin: false })
            ResetStageParameters(false);
        if (coverPnl is { } cover)
        {
            // Closing in the middle of the opening pulse would otherwise leave the cover enlarged.
            Tween.KillAll(cover);
            cover.Scale = 1;
        }
        // The title and the stars are not listed, but they lie inside the mechanic layer and
        // disappear with it.
        foreach (Node? layer in (Node?[])[mechanicLayerPnl, uiComponents, backLayerPnl, fontLayerPnl])
            layer?.Active = false;
        Hooks.OnCloseSpaceMissionPopup?.Invoke();
    }

    public void CloseAllUI()
    {
        // This runs the full exit even when the stage view is not open, so the close hook fires
        // and a lost stage is reset here too.
        OnExitBtnClick();
        journeyInfoMapCtrl?.Hide();
        SetActiveBtnParent(false);
        SM_MiniBannerManager.I.OnCloseBottomBanner();
        startPnlCtrl?.OnExitStartPnl();
    }

    /// <summary>The connection was lost: every screen closes, and the button says so, until an online start.</summary>
    public void OnNoInternetCloseAll()
    {
        // Repeated reports of a lost connection are ignored while the flag stands.
        if (IsNoInternet)
            return;
        IsNoInternet = true;
        CloseAllUI();
        // Closing has just hidden the buttons' parent. It is shown again only if the button was
        // set up and one of the buttons is itself active.
        if (_hasInitHomeBtnValue && _spaceMissionBtnList.Any(button => button.Active))
        {
            SetActiveBtnParent(true);
            CurrentHomeButton?.ShowNoInternet(true);
        }
    }

    /// <summary>Runs the show check without the button work, answers whether a screen opens, and opens it.</summary>
    public void ForceOpenSpaceMissionPopup(Action<bool>? callback)
    {
        // The check must answer before it returns; a later answer would leave this false and no
        // screen would open.
        bool shown = false;
        CheckConditionToShow(false, valid => shown = valid);
        bool opens = shown && CanOpenNow;
        // The caller hears the answer before the opening starts, and hears false as well.
        callback?.Invoke(opens);
        if (opens)
            OnOpenSpaceMission();
    }

    public void ForceOpenBottomBanner(bool isShowWinFx)
    {
        if (!HasSpaceMission)
            return;
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        SM_MiniBannerManager.I.OnShowMiniBottomBanner(isShowWinFx);
    }

    public void ForceCloseBottomBanner() => SM_MiniBannerManager.I.OnCloseBottomBanner();

    /// <summary>
    /// Levels stop counting once any racer has won the stage, so neither a win nor a loss can move
    /// the player's step after that.
    /// </summary>
    bool CountsLevels => !MovingManager.I.HasWinnerInStage && HasSpaceMission && HasJoinedSpaceMission;

    public void OnTriggerUserWin()
    {
        if (CountsLevels)
            GetStageManager().OnUserWinStepTrigger();
    }

    public void OnTriggerUserLoseWinStreak()
    {
        if (CountsLevels)
            GetStageManager().OnUserLoseWinStreakTrigger();
    }

    public void OnTriggerUpdateAiStep() => MovingManager.I.OnUpdateAIStep(false);

    public void OnUserClaimRewardClick() => GetStageManager().ShowRewardPnlWhenUserClickClaim();

    /// <summary>A new start of the stage, or of the whole mission: step, race, names and the stage's stored data.</summary>
    public void ResetStageParameters(bool isResetAllStages)
    {
        // Cleared together with the stored status below, so that the two agree and the next
        // opening begins at the start panel.
        HasJoinedSpaceMission = false;
        _isAlreadyGetNewName = false;
        _hasInitHomeBtnValue = false;
        if (isResetAllStages)
            _isUserCompletedSpaceMission = false;
        DataManager.SaveStartPnlStatus(0);
        GetStageManager().OnResetUserStepInStage(isResetAllStages);
        MovingManager.I.ResetParameter();
        PreUpdateUserHomeBtnRankData();
        DataManager.DeleteStageData();
        OnResetParameterForNewStage?.Invoke();
        // Comes after the stage and the race are reset, because it refreshes the banner's titles
        // from the current stage.
        SM_MiniBannerManager.I.OnResetBannerFx();
    }

    /// <summary>Forgets the whole mission, as when the player's account is deleted.</summary>
    public void ResetAllParametersOrSaving()
    {
        DataManager.DeleteSavedData();
        // True also clears the flag of a completed mission, which a reset of one stage keeps.
        ResetStageParameters(true);
    }
}
