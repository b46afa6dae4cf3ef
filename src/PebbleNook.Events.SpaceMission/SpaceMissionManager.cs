namespace PebbleNook.Events.SpaceMission;

/// <summary>
/// The mission's front: the host initialises it at every home entry and reports level results to it; it decides
/// whether the mission shows, opens its screens, and answers the host only through the hooks below.
/// </summary>
public sealed partial class SpaceMissionManager : ModuleSingleton<SpaceMissionManager>
{
    public const string DefaultStartPnlTitlePrefix = "Space Mission";

    /// <summary>The stages' planets by their English names, which are their terms.</summary>
    public static readonly IReadOnlyList<string> DefaultStageNames = ["Moon", "Mars", "Saturn"];

    const string AutoShowPopupName = "main";

    // The hooks are filled by the host before the manager exists, and belong to the stage like the rest of the run.
    sealed class StageState
    {
        public Action<List<SpaceMissionReward>>? OnUserClaimedReward;
        public Action<int, int>? OnUserCompleted;
        public Action? OnOpenSpaceMissionPopup;
        public Action? OnCloseSpaceMissionPopup;
        public Action? OnShowSpaceMissionPanel;
        public Action? OnReInitSpaceMission;
        public Func<AiRacerInfoDto, int, AiRacerInfoDto>? OnGetNewAiRacerInfo;
        public Func<UserRacerInfoDto>? OnGetUserRacerInfo;
        public Func<Task<bool>>? OnPreloadAudio;
        public Action<bool>? OnFinishStage;
        public Action<string>? OnTrackModuleError;
    }

    static StageState Hooks => StageLocal<StageState>.Value;

    /// <summary>The player closed a won stage's reward panel: the host grants the rewards.</summary>
    [NamedStatic]
    public static event Action<List<SpaceMissionReward>>? OnUserClaimedReward
    {
        add => Hooks.OnUserClaimedReward += value;
        remove => Hooks.OnUserClaimedReward -= value;
    }

    /// <summary>The stage's step and rank as the player closed its reward panel.</summary>
    [NamedStatic]
    public static event Action<int, int>? OnUserCompleted
    {
        add => Hooks.OnUserCompleted += value;
        remove => Hooks.OnUserCompleted -= value;
    }

    [NamedStatic]
    public static event Action? OnOpenSpaceMissionPopup
    {
        add => Hooks.OnOpenSpaceMissionPopup += value;
        remove => Hooks.OnOpenSpaceMissionPopup -= value;
    }

    [NamedStatic]
    public static event Action? OnCloseSpaceMissionPopup
    {
        add => Hooks.OnCloseSpaceMissionPopup += value;
        remove => Hooks.OnCloseSpaceMissionPopup -= value;
    }

    [NamedStatic]
    public static event Action? OnShowSpaceMissionPanel
    {
        add => Hooks.OnShowSpaceMissionPanel += value;
        remove => Hooks.OnShowSpaceMissionPanel -= value;
    }

    /// <summary>The mission asks the host to initialise it again.</summary>
    [NamedStatic]
    public static event Action? OnReInitSpaceMission
    {
        add => Hooks.OnReInitSpaceMission += value;
        remove => Hooks.OnReInitSpaceMission -= value;
    }

    /// <summary>Names and avatars for a stage's computer racers, given the last drawing and how many are needed.</summary>
    [NamedStatic]
    public static Func<AiRacerInfoDto, int, AiRacerInfoDto>? OnGetNewAiRacerInfo
    {
        get => Hooks.OnGetNewAiRacerInfo;
        set => Hooks.OnGetNewAiRacerInfo = value;
    }

    [NamedStatic]
    public static Func<UserRacerInfoDto>? OnGetUserRacerInfo
    {
        get => Hooks.OnGetUserRacerInfo;
        set => Hooks.OnGetUserRacerInfo = value;
    }

    /// <summary>Awaited before the mission opens.</summary>
    [NamedStatic]
    public static Func<Task<bool>>? OnPreloadAudio
    {
        get => Hooks.OnPreloadAudio;
        set => Hooks.OnPreloadAudio = value;
    }

    /// <summary>Raised once as a stage gets its winner: true for the player.</summary>
    [NamedStatic]
    public static Action<bool>? OnFinishStage
    {
        get => Hooks.OnFinishStage;
        set => Hooks.OnFinishStage = value;
    }

    /// <summary>Reports a track that could not be built whole, by the name of the fault.</summary>
    [NamedStatic]
    public static Action<string>? OnTrackModuleError
    {
        get => Hooks.OnTrackModuleError;
        set => Hooks.OnTrackModuleError = value;
    }

    /// <summary>The level from which the mission's button opens; none while no record is in force.</summary>
    public static int? LevelToShow => Exists ? I._eventConfig?.levelToShow : null;

    SpaceMissionEventConfig? _eventConfig;
    SpaceMissionEventConfig? _defaultEventConfig;
    int _currentLevel;
    bool _isTriggerEventOfflineForShowBtn;
    bool _isUserCompletedSpaceMission;
    bool _hasInitHomeBtnValue;
    readonly List<Node> _spaceMissionBtnList = [];
    readonly List<HomeBtnTextShow> _homeBtnTextList = [];
    IReadOnlyList<string> _avatarImgList = [];
    AiRacerInfoDto _currentInfoList = new();
    AiRacerInfoDto _prevInfoList = new();
    UserRacerInfoDto? _userInfo;
    AutoShowData? _autoShowData;
    bool _isAlreadyGetNewName;

    /// <summary>The stage arts and the reward pictures.</summary>
    public BgArtOfStageSO bgArtInStageSO = new();
    public SM_DynamicRewardSO smDynamicReward = new();
    public SpaceMissionSyncIO? syncIO;
    public StageManager? stageManager;
    public SM_JourneyInfoCtrl? journeyInfoMapCtrl;
    public SM_StartPnlCtrl? startPnlCtrl;

    /// <summary>The layers of the stage view.</summary>
    public Node? mechanicLayerPnl;
    public Node? titlePnl;
    public Node? blockTouchPnl;
    public Node? topBgComponent;
    public Node? backLayerPnl;
    public Node? fontLayerPnl;
    public Node? uiComponents;

    /// <summary>The cover that pulses as the stage view opens.</summary>
    public Node? coverPnl;
    public Image? topBgImg;
    public Image? botBgImg;
    public Image? chestImg;
    public List<string> stageNameList = [.. DefaultStageNames];
    public string startPnlTitlePrefix = DefaultStartPnlTitlePrefix;
    public float openSMFxStrength = 1.02f;
    public float openSMFxDuration = 0.2f;

    /// <summary>Scene hooks: a winner reached the line, a winner set off, a stage reset, a tap while offline.</summary>
    public Action? OnDoRacerWinFx;
    public Action? OnOneRacerWinResetData;
    public Action? OnResetParameterForNewStage;
    public Action? OnNoInternetNotification;

    public bool IsNoInternet { get; private set; }
    public bool HasJoinedSpaceMission { get; private set; }
    public bool IsOpeningSpaceMissionPopup { get; private set; }

    /// <summary>The mission is shown and can be played now.</summary>
    public bool HasSpaceMission { get; private set; }
    public string RewardPrefix { get; private set; } = SpaceMissionEventConfig.DefaultRewardPrefix;
    public bool HasEnableEvent => _eventConfig?.enable == true;
    public UserRacerInfoDto? UserInfo => _userInfo;
    public SM_DynamicRewardSO SmDynamicReward => smDynamicReward;
    public BgArtOfStageSO BgArtInStageSO => bgArtInStageSO;
    public IReadOnlyList<string> StageNameList => stageNameList;
    public string StartPnlTitlePrefix => startPnlTitlePrefix;
    public SpaceMissionEventConfig? CurrentConfig => _eventConfig;
    public int CurrentLevel => _currentLevel;

    /// <summary>Any of the mission's screens is in front of home.</summary>
    public bool IsAnyScreenOpen =>
        IsOpeningSpaceMissionPopup
        || startPnlCtrl?.IsActivePnl == true
        || journeyInfoMapCtrl?.IsShowing == true
        || stageManager?.rewardClaimedPanel?.IsOpen == true;

    // The manager is found or made through its accessor only, never by waking up.
    protected override void OnWake() { }

    public StageManager GetStageManager() => stageManager ??= Node.GetOrAdd<StageManager>();

    internal void RaiseFinishStage(bool userWon) => OnFinishStage?.Invoke(userWon);

    internal void TrackModuleError(string name) => OnTrackModuleError?.Invoke(name);

    public void OnUserCompletedCurrentStage()
    {
        StageInfoStatus status = GetStageManager().CurrentStageInfo;
        Hooks.OnUserCompleted?.Invoke(status.currentStep, status.currentRank);
    }

    /// <summary>The claim of a won stage: the stage is reset, keeping its number, before the host grants the rewards.</summary>
    [NamedStatic]
    public static void TriggerUserClaimedReward(List<SpaceMissionReward> rewardList)
    {
        if (MovingManager.I.IsUserWin)
            I.ResetStageParameters(false);
        Hooks.OnUserClaimedReward?.Invoke(rewardList);
    }

    public void OnUserCompletedSpaceMission()
    {
        _isUserCompletedSpaceMission = true;
        Hooks.OnReInitSpaceMission?.Invoke();
    }

    public void ReInitAfterEndTime() => Hooks.OnReInitSpaceMission?.Invoke();

    public bool CanAutoShow() => _autoShowData is null || _autoShowData.CanAutoShow(AutoShowPopupName);

    public void SetAutoShown() => _autoShowData?.SetAutoShownPopup(AutoShowPopupName);

    /// <summary>The picture of an avatar by its index among the host's avatars.</summary>
    public Sprite? GetImgInAvatarImgList(int id) =>
        id >= 0 && id < _avatarImgList.Count
            ? SpaceMissionResourceManager.I.GetSpriteByUniqueName(_avatarImgList[id])
            : null;

    /// <summary>"Space Mission 2": the title prefix and the stage's number.</summary>
    public string StageTitle(int stageDisplay) =>
        $"{Terms.Get(startPnlTitlePrefix)} {stageDisplay.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    public void SetActiveBtnParent(bool isActive) => syncIO?.SetActiveEventBtnParentRect(isActive);

    public void SetBlockTouch(bool isActive) => blockTouchPnl?.Active = isActive;
}
