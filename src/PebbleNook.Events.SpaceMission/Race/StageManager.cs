namespace PebbleNook.Events.SpaceMission.Race;

/// <summary>The player's side of a stage: which stage it is, the step, the win, the claim and the next stage.</summary>
public sealed class StageManager : Component
{
    /// <summary>The reward panel that a claimed win opens.</summary>
    public RewardClaimedPanel? rewardClaimedPanel;
    public Label? stageDescriptionGSX;
    public Label? stageTitleGSX;

    /// <summary>Where the first place's reward information is anchored.</summary>
    public Node? firstRankIconRect;

    StageInfoStatus? _currentStageInfo;
    List<StageConfigDto> _stageConfigList = [];
    bool _isEventLoopEnable;
    SpaceMissionSyncIO? _syncIO;
    List<SpaceMissionReward> _rewardList = [];

    public StageInfoStatus CurrentStageInfo => _currentStageInfo ??= DataManager.LoadCurrentStageInfo();

    public IReadOnlyList<SpaceMissionReward> RewardList => _rewardList;

    /// <summary>The stage being raced, the last one standing in for every stage past it.</summary>
    public StageConfigDto? CurrentStageConfig =>
        _stageConfigList.Count == 0
            ? null
            : _stageConfigList[Math.Clamp(CurrentStageInfo.currentStageConfig, 1, _stageConfigList.Count) - 1];

    public int TotalStep => CurrentStageConfig?.numOfStepToFinish ?? 1;

    /// <summary>Loads the stage; true when every stage is finished and the mission does not loop.</summary>
    public bool Init(List<StageConfigDto> stageConfigList, bool isEventLoopEnable, SpaceMissionSyncIO? syncIO)
    {
        _stageConfigList = stageConfigList;
        _isEventLoopEnable = isEventLoopEnable;
        _syncIO = syncIO;
        if (CurrentStageInfo.currentStep == StageInfoStatus.Unknown)
            OnResetUserStepInStage(true);
        _rewardList = CurrentStageConfig?.rewardList ?? [];
        stageDescriptionGSX?.Text = StageDescription(TotalStep);
        stageTitleGSX?.Text = SpaceMissionManager.I.StageTitle(CurrentStageInfo.currentStageDisplay);
        return CheckIsFinishAllStages();
    }

    public static string StageDescription(int steps) =>
        Terms.Get(
            "Beat {[STEPS]} consecutive levels on your first try before others to complete the mission!",
            ("STEPS", steps)
        );

    public bool CheckIsFinishAllStages() =>
        _stageConfigList.Count < CurrentStageInfo.currentStageDisplay && !_isEventLoopEnable;

    /// <summary>Whether the player's step has reached the top; if so the stage tells how to go on.</summary>
    public bool CheckIfUserWinStage()
    {
        bool won = CurrentStageInfo.currentStep >= TotalStep;
        if (won)
            stageDescriptionGSX?.ShowTerm(_isEventLoopEnable ? WinWithLoopText : WinText);
        return won;
    }

    string WinText => _syncIO?.DefaultTextForWin ?? SpaceMissionSyncIO.WinText;

    string WinWithLoopText => _syncIO?.DefaultTextForWinWithLoop ?? SpaceMissionSyncIO.WinWithLoopText;

    /// <summary>A won level: a step up, unless a computer racer has reached the top first.</summary>
    public void OnUserWinStepTrigger()
    {
        MovingManager moving = MovingManager.I;
        moving.OnUpdateAIStep(false);
        if (moving.HasWinnerInStage)
            return;
        CurrentStageInfo.currentStep++;
        bool won = CheckIfUserWinStage();
        if (won)
            SpaceMissionManager.I.RaiseFinishStage(true);
        moving.UpdateUserStep(CurrentStageInfo.currentStep, won, false);
        DataManager.SaveCurrentStageInfo(CurrentStageInfo);
    }

    /// <summary>A lost level: back to the start of the same stage.</summary>
    public void OnUserLoseWinStreakTrigger()
    {
        MovingManager.I.UpdateUserStep(0, false, true);
        OnResetUserStepInStage(false);
    }

    public void OnResetUserStepInStage(bool isResetAllStages)
    {
        StageInfoStatus current = CurrentStageInfo;
        _currentStageInfo = new StageInfoStatus
        {
            currentStageDisplay = isResetAllStages ? 1 : current.currentStageDisplay,
            currentStageConfig = isResetAllStages ? 1 : current.currentStageConfig,
            currentStep = 0,
            currentRank = 0,
        };
        DataManager.SaveCurrentStageInfo(_currentStageInfo);
    }

    /// <summary>After a claim: the next stage, or with no stage left and no loop, the end of the mission.</summary>
    public void OnJoinNextStage()
    {
        StageInfoStatus status = CurrentStageInfo;
        status.currentStageDisplay++;
        status.currentStageConfig = Math.Max(0, Math.Min(status.currentStageDisplay, _stageConfigList.Count));
        status.currentStep = 0;
        DataManager.SaveCurrentStageInfo(status);
        if (_stageConfigList.Count < status.currentStageDisplay && !_isEventLoopEnable)
            SpaceMissionManager.I.OnUserCompletedSpaceMission();
    }

    public void OnOtherPlayerWinStageTrigger() =>
        stageDescriptionGSX?.ShowTerm(_syncIO?.DefaultTextForLose ?? SpaceMissionSyncIO.LoseText);

    /// <summary>The player's claim of a won stage opens the reward panel over the closing track.</summary>
    public void ShowRewardPnlWhenUserClickClaim()
    {
        if (!MovingManager.I.IsUserWin)
            return;
        rewardClaimedPanel?.SetDataReward(CurrentStageInfo.currentStageConfig - 1, _rewardList);
        rewardClaimedPanel?.OnOpen();
        SpaceMissionManager.I.OnExitBtnClick();
    }

    public void OnShowCurrentFirstRankReward()
    {
        if (firstRankIconRect is not null)
            OnShowFirstRankReward(firstRankIconRect, null);
    }

    public void OnShowFirstRankReward(Node posRect, Node? posRectParent) =>
        RewardInfoPopupManager.I.OnShowInfoPanel(_rewardList, posRect, posRectParent, 0);

    public IReadOnlyList<StageConfigDto> GetStageConfigList() => _stageConfigList;
}
