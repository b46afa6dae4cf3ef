/*
 * Decides whether the mission's home button is shown, locked or hidden, and prepares the stage
 * behind it. Init picks the event record, spawns the buttons once and runs CheckConditionToShow,
 * which refreshes the date window before it sets up the stage manager, the racers and the race.
 * ShowIconEvent takes a similar decision with less setup. The button list and the text list run in
 * parallel and share one index, taken from the current stage. The fetched record and the racers
 * are stored through DataManager, so a later start can reuse them.
 */
namespace PebbleNook.Events.SpaceMission;

partial class SpaceMissionManager
{
    const int StageButtonCount = SpaceMissionEventConfig.MaxStages;

    /// <summary>Chooses the record in force, makes the home buttons once and runs the show check.</summary>
    /// <param name="avatarImgList">The names of the avatar pictures, by avatar id.</param>
    public void Init(
        int currentLevel,
        IReadOnlyList<string> avatarImgList,
        bool isTriggerOfflineForShowBtn,
        Action? isFinish
    )
    {
        _currentLevel = currentLevel;
        _isTriggerEventOfflineForShowBtn = isTriggerOfflineForShowBtn;
        // A false result ends Init before any button is spawned and without calling isFinish; the
        // level and the offline flag are already stored by then.
        if (!ChooseConfig())
            return;
        _avatarImgList = avatarImgList;
        RewardPrefix = _eventConfig!.RewardPrefix;
        CreateSpaceMissionBtn();
        CheckConditionToShow(true, null);
        isFinish?.Invoke();
    }

    /// <summary>The fetched record, else the last one stored; false when only the built-in record is left.</summary>
    bool ChooseConfig()
    {
        JsonReader.I.Init();
        FetchConfigManager fetch = FetchConfigManager.I;
        fetch.inputParameterManager ??= syncIO;
        fetch.FetchEventConfig();
        _defaultEventConfig = JsonReader.I.SpaceMissionEventConfig;
        _eventConfig = fetch.SpaceMissionEventConfig;
        if (_eventConfig is not null)
        {
            // Stored on each successful fetch, so that a later start without one can load it
            // below.
            DataManager.SaveFetchedConfig(_eventConfig);
            return true;
        }
        if (DataManager.LoadFetchedConfig() is { } stored)
        {
            Log.Error("Space Mission: No internet, use saved config");
            _eventConfig = stored;
            return true;
        }
        _eventConfig = _defaultEventConfig;
        return false;
    }

    void CreateSpaceMissionBtn()
    {
        // Init runs at every home entry, so buttons already made are kept rather than spawned
        // twice.
        if (_spaceMissionBtnList.Count > 0 || syncIO is null)
            return;
        for (int id = 1; id <= StageButtonCount; id++)
        {
            if (syncIO.SpawnSpaceMissionBtn(id) is not { } button)
                continue;
            // Buttons are spawned enlarged at 1.2 and go back to 1 unless the settings keep that
            // scale.
            if (!syncIO.IsIgnoreAutoResetScale)
                button.Scale = 1;
            _spaceMissionBtnList.Add(button);
        }
        SetButtonEventAction();
    }

    void SetButtonEventAction()
    {
        // Rebuilt in the order of the button list, because ShowStageButton uses one index for
        // both.
        _homeBtnTextList.Clear();
        foreach (Node button in _spaceMissionBtnList)
        {
            _homeBtnTextList.Add(button.Require<HomeBtnTextShow>());
            button.Require<HomeBtnTextShow>().onTap = OnOpenSpaceMission;
        }
    }

    /// <summary>Reads the season of the record in force into the date window.</summary>
    void ReadDateTime()
    {
        if (_eventConfig is not { } config)
            return;
        // DateTimeManager.Init also wipes the saved mission and resets the stage when the season
        // or key differs from the stored one, so both show checks call this before reading
        // IsInDuration or the stage.
        int season = config.GetSeason(Clock.Now);
        DateTimeManager.I.Init(config.GetSeasonStartDate(season), config.GetSeasonEndDate(season), season, config.Key);
    }

    /// <summary>
    /// Stage numbers start at 1 and list indexes at 0. Stage 1 gives 0, and so does an unset 0; a
    /// number past the last stage gives the last index.
    /// </summary>
    int CurrentArtIndex => Math.Clamp(GetStageManager().CurrentStageInfo.currentStageConfig, 1, StageButtonCount) - 1;

    /// <summary>Shown, locked or hidden; when shown with button work, the stage, its racers and its button are set up.</summary>
    public void CheckConditionToShow(bool wantToShowBtn, Action<bool>? callback)
    {
        ReadDateTime();
        SpaceMissionEventConfig? config = _eventConfig;
        bool inWindow = DateTimeManager.I.IsInDuration && config is { enable: true };
        // inWindow implies a non-null config, which the config! uses rely on. With levelToShow 20,
        // level 19 is locked and level 20 is shown; a player of level 20 who has completed the
        // mission is neither, and falls to the hidden branch.
        HasSpaceMission = inWindow && _currentLevel >= config!.levelToShow && !_isUserCompletedSpaceMission;
        bool locked = inWindow && _currentLevel < config!.levelToShow;
        bool result;
        if (HasSpaceMission)
        {
            _autoShowData ??= new AutoShowData(syncIO?.EventType ?? SpaceMissionSyncIO.DefaultEventType);
            _autoShowData.SetSeason(config!.GetSeason(Clock.Now));
            if (wantToShowBtn)
            {
                // Comes first because the art index, the stage's record and the number of computer
                // racers are read from the stage manager.
                _isUserCompletedSpaceMission = GetStageManager().Init(config.stageConfig, config.loopEnable, syncIO);
                if (_isUserCompletedSpaceMission)
                {
                    // With the flag set, HasSpaceMission turns false and the level is too high for
                    // the lock, so the second pass takes the hidden branch.
                    CheckConditionToShow(true, null);
                    return;
                }
                HandleShowBtnAndUIByStage();
                GetUserRacerInfoForStage(false);
                GetAiRacerInfoForStage(false);
                TriggerUpdateHomeBtnRank();
                journeyInfoMapCtrl?.Init();
                ShowStageButton(CurrentArtIndex)?.ShowUnlockUI();
                SetActiveBtnParent(true);
                // Follows the racer calls because the race is built from _currentInfoList.
                if (GetStageManager().CurrentStageConfig is { } stage)
                    MovingManager.I.Init(stage, config.aiConfig, _currentInfoList, CurrentArtIndex);
            }
            result = true;
        }
        else if (locked)
        {
            ShowLocked(config!.levelToShow);
            result = false;
        }
        else
        {
            SetActiveBtnParent(false);
            foreach (Node button in _spaceMissionBtnList)
                button.Active = false;
            // Only a record that is switched off deletes the saved data here; a closed window or a
            // completed mission does not.
            if (config is { enable: false })
            {
                DataManager.DeleteSavedData();
                ResetStageParameters(true);
            }
            OnExitBtnClick();
            result = false;
        }
        callback?.Invoke(result);
    }

    /// <summary>A lighter show check, which sets up neither names nor the race.</summary>
    public void ShowIconEvent(bool wantToShowBtn)
    {
        ReadDateTime();
        SpaceMissionEventConfig? config = _eventConfig;
        bool inWindow = DateTimeManager.I.IsInDuration && config is { enable: true };
        // Kept in a local, so HasSpaceMission still holds the answer of the last
        // CheckConditionToShow.
        bool shown = inWindow && _currentLevel >= config!.levelToShow && !_isUserCompletedSpaceMission;
        if (shown && wantToShowBtn)
        {
            GetStageManager().Init(config!.stageConfig, config.loopEnable, syncIO);
            HandleShowBtnAndUIByStage();
            TriggerUpdateHomeBtnRank();
            ShowStageButton(CurrentArtIndex)?.ShowUnlockUI();
            SetActiveBtnParent(true);
        }
        else if (!shown && inWindow)
            ShowLocked(config!.levelToShow);
        else if (!shown)
            SetActiveBtnParent(false);
    }

    void ShowLocked(int levelToShow)
    {
        foreach (Node button in _spaceMissionBtnList)
            button.Active = false;
        // The first stage's button carries the locked look, whatever stage is stored.
        if (ShowStageButton(0) is { } first)
            first.ShowLockedUI(levelToShow);
        SetActiveBtnParent(true);
    }

    HomeBtnTextShow? ShowStageButton(int index)
    {
        // Null when no button stands at the index, as before any is spawned; callers then skip
        // their update.
        if (index < 0 || index >= _spaceMissionBtnList.Count)
            return null;
        _spaceMissionBtnList[index].Active = true;
        return _homeBtnTextList[index];
    }

    HomeBtnTextShow? CurrentHomeButton =>
        CurrentArtIndex < _homeBtnTextList.Count ? _homeBtnTextList[CurrentArtIndex] : null;

    void HandleShowBtnAndUIByStage()
    {
        if (_isUserCompletedSpaceMission)
            return;
        // ShowStageButton only activates, so the button of an earlier stage would stay visible
        // without this.
        foreach (Node button in _spaceMissionBtnList)
            button.Active = false;
        SetUIArtForStage(CurrentArtIndex);
    }

    void SetUIArtForStage(int artIndex)
    {
        ShowStageButton(artIndex);
        topBgImg?.Sprite = bgArtInStageSO.GetSprite(artIndex, StageArtType.TopBg);
        botBgImg?.Sprite = bgArtInStageSO.GetSprite(artIndex, StageArtType.BotBg);
        if (chestImg is not null)
        {
            chestImg.Sprite = bgArtInStageSO.GetSprite(artIndex, StageArtType.Chest);
            if (chestImg.Sprite is not null)
                chestImg.SetNativeSize();
        }
    }

    void TriggerUpdateHomeBtnRank()
    {
        HasJoinedSpaceMission = DataManager.LoadStartPnlStatus() == 1;
        CurrentHomeButton?.TriggerUpdateUserRankBtn();
    }

    /// <summary>Hands the current stage's button the player's rank and step, or none before the player joins.</summary>
    public void PreUpdateUserHomeBtnRankData()
    {
        int status = DataManager.LoadStartPnlStatus();
        if (!_isTriggerEventOfflineForShowBtn)
            IsNoInternet = false;
        HasJoinedSpaceMission = status == 1;
        // Before joining, rank and step are both passed as -1 instead of the stored stage values.
        StageInfoStatus info = GetStageManager().CurrentStageInfo;
        (int rank, int step) = HasJoinedSpaceMission ? (info.currentRank, info.currentStep) : (-1, -1);
        if (_spaceMissionBtnList.Count > 0)
            CurrentHomeButton?.PreUpdateUserRankData(rank, step, _hasInitHomeBtnValue, MovingManager.I.IsUserWin);
        // Set after the call, so the button receives false the first time and true from then on.
        _hasInitHomeBtnValue = true;
    }

    /// <summary>The player's racer: the stored one, unless a reload asks the host again.</summary>
    public void GetUserRacerInfoForStage(bool isReloading)
    {
        if (!isReloading && DataManager.LoadUserRacerInfo() is { } stored)
        {
            _userInfo = stored;
            return;
        }
        // With no hook or no answer from the host, the previous racer stays and nothing is saved.
        if (OnGetUserRacerInfo?.Invoke() is not { } info)
            return;
        _userInfo = info;
        DataManager.SaveUserRacerInfo(info);
        MovingManager.I.ReloadUserInfo(info);
    }

    /// <summary>The computer racers' names, drawn once a stage and kept across restarts.</summary>
    public void GetAiRacerInfoForStage(bool isNeedReload)
    {
        // Names already taken in this run are kept; a reload passes both this check and the stored
        // list.
        if (_isAlreadyGetNewName && !isNeedReload)
            return;
        AiRacerInfoDto? stored = DataManager.LoadAiRacerInfoList();
        if (stored is null || isNeedReload)
        {
            int count = GetStageManager().CurrentStageConfig?.aiPlayerList.Length ?? 0;
            _currentInfoList = OnGetNewAiRacerInfo?.Invoke(_prevInfoList, count) ?? new();
            // A separate list, so adding or removing racers in the current one leaves the last
            // drawing intact for the host's next call.
            _prevInfoList = new AiRacerInfoDto { aiInfoList = [.. _currentInfoList.aiInfoList] };
            DataManager.SaveAiRacerInfoList(_currentInfoList);
        }
        else
        {
            _currentInfoList = stored;
            _prevInfoList = new AiRacerInfoDto { aiInfoList = [.. stored.aiInfoList] };
        }
        _isAlreadyGetNewName = true;
    }
}
