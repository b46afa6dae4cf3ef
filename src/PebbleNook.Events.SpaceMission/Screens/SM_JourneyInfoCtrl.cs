namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>The map of the three planets: how far the player has come, and what each stage's chest holds.</summary>
public sealed partial class SM_JourneyInfoCtrl : Component
{
    StageInfoStatus _currentStageInfo = new();
    IReadOnlyList<StageConfigDto> _stageConfigList = [];
    bool _isShowingJourneyMap;
    bool _isFirstShow;

    public bool ignoreDefaultOpenFx;
    public Action? onOpenTrigger;
    public Action? onCloseTrigger;
    public Node ownRect = null!;
    public List<Node> planetStageTickDoneList = [];
    public List<ChestJourneyInfo> chestInfoList = [];
    public Plate progressBarSlider = null!;

    /// <summary>The bar's share for each finished stage.</summary>
    public float progressRatio = 0.28f;
    public float extendYOffsetShowChestInfo;

    public bool IsShowing => _isShowingJourneyMap;
    public float Progress { get; private set; }

    public void Init()
    {
        StageManager stages = SpaceMissionManager.I.GetStageManager();
        _currentStageInfo = stages.CurrentStageInfo;
        _stageConfigList = stages.GetStageConfigList();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Finished stages tick their planet and open their chest; the bar grows by a share for each.</summary>
    public void Refresh()
    {
        int display = _currentStageInfo.currentStageDisplay;
        int done = display switch
        {
            <= 0 => chestInfoList.Count,
            _ => Math.Min(display - 1, 2),
        };
        float bar = display <= 0 ? 1 : done * progressRatio;
        for (int i = 0; i < chestInfoList.Count; i++)
            chestInfoList[i].Show(opened: i < done);
        for (int i = 0; i < planetStageTickDoneList.Count; i++)
            planetStageTickDoneList[i].Active = i < done;
        Progress = bar;
        progressBarSlider.FillAmount = bar;
    }

    public void OnOpen(bool isFirstShow)
    {
        _isShowingJourneyMap = true;
        _isFirstShow = isFirstShow;
        Init();
        onOpenTrigger?.Invoke();
        if (!ignoreDefaultOpenFx)
            ownRect.Active = true;
        Refresh();
    }

    /// <summary>Closing after the first show of a stage leads on to the stage view.</summary>
    public void OnExit()
    {
        if (!_isShowingJourneyMap)
            return;
        Hide();
        if (_isFirstShow)
            SpaceMissionManager.I.OnOpenSpaceMissionStageView();
        else
            MovingManager.I.OnUpdateAIStep(false);
    }

    /// <summary>Closes the map and nothing else.</summary>
    public void Hide()
    {
        if (!_isShowingJourneyMap)
            return;
        _isShowingJourneyMap = false;
        RewardInfoPopupManager.I.OnCloseInfoPanel();
        onCloseTrigger?.Invoke();
        if (!ignoreDefaultOpenFx)
            ownRect.Active = false;
    }

    public void OnShowChestInfo(int chestNumFrom1)
    {
        if (chestNumFrom1 < 1 || chestNumFrom1 > 3 || chestNumFrom1 > chestInfoList.Count)
            return;
        if (chestNumFrom1 > _stageConfigList.Count)
            return;
        RewardInfoPopupManager.I.OnShowInfoPanel(
            _stageConfigList[chestNumFrom1 - 1].rewardList,
            chestInfoList[chestNumFrom1 - 1].parentRect,
            null,
            extendYOffsetShowChestInfo
        );
    }
}
