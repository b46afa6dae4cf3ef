namespace PebbleNook.Events.MissionPass;

/// <summary>
/// The mission pass as the hub knows it: it chooses its season, builds the ladder and the player's progress, counts
/// won levels, drives its home button, opens itself at home and carries its progress to and from the cloud save.
/// </summary>
public sealed partial class MissionPassGameEvent : GameEvent
{
    public const string ButtonTemplate = "MissionPassButton";

    /// <summary>What the pass asks of the game's store and reports.</summary>
    public MissionPassHostHooks HostHooks { get; } = new();

    /// <summary>The purchase of the golden pass that a shop panel has started.</summary>
    public MissionPassShopPurchase ShopPurchase { get; } = new();

    /// <summary>Where the pass's shop opens; the host sets the layer above its screens.</summary>
    public Node? ShopLayer { get; set; }

    MissionPassConfigData? _missionPassConfigData;
    MissionPassButton? missionPassButton;
    bool _initialized;
    MissionPassEventConfig[] _configs = [];
    int _openCount;
    AutoShowData? _autoShowData;
    bool _isAutoShow;
    int _refreshDepth;

    public MissionPassEventConfigList? missionPassEventConfigList { get; private set; }

    /// <summary>A request from outside the pass to open it at the first home entry of the run.</summary>
    public bool WillOpenMissionPass { get; set; }

    /// <summary>The held ladder, as the automatic opening last took it.</summary>
    public MissionPassCheckPointManager? missionPassCheckPointManager { get; private set; }

    /// <summary>Allows the automatic opening after completed checkpoints.</summary>
    [NamedStatic]
    public static bool AutoShow
    {
        get => StageLocal<StageState>.Value.AutoShow;
        set => StageLocal<StageState>.Value.AutoShow = value;
    }

    public int backHomeCount { get; private set; } = -1;

    public override GameEventInfo GameEventType => GameEventConstant.MISSION_PASS;

    public int OpenCount
    {
        get => _openCount;
        set => _openCount = value;
    }

    public MissionPassButton? MissionPassButton => missionPassButton;

    public MissionPassConfigData MissionPassConfigData
    {
        get =>
            _missionPassConfigData ??=
                GameEventResources.Load<MissionPassConfigData>(this.GetConfigFilePath(MissionPassConfigData.FileName))
                ?? new MissionPassConfigData();
        set => _missionPassConfigData = value;
    }

    static MissionPassEventConfig? EventConfig => MissionPassGameEventDataManager.EventConfig;

    static MissionPassUserProgress? UserProgress => MissionPassGameEventDataManager.UserProgress;

    static DateTime Now => TimeServerManager.CurrentDateTime;

    public override void FetchConfig() => _configs = this.FetchEvents<MissionPassEventConfig>(GameEventType.Id);

    public override void EnterHome(int inHomeCount)
    {
        missionPassButton?.OnEnter();
        base.EnterHome(inHomeCount);
        backHomeCount = inHomeCount;
    }

    public override void RefreshInHomeButton()
    {
        base.RefreshInHomeButton();
        if (IsEnableInHomeUI())
            missionPassButton?.UpdateGreenDotForMissionPass();
    }

    public override bool IsEnableInHomeUI()
    {
        LoadAndUpdateConfig();
        return CheckAvailable();
    }

    public override void CompleteLevel(Dictionary<string, object> parameters)
    {
        if (parameters.TryGetValue("Level", out object? level) && level is int won)
            IncreaseProgress(won);
    }

    public void LoadAndUpdateConfig()
    {
        missionPassEventConfigList = new MissionPassEventConfigList(
            MissionPassConfigData.MissionPassName,
            _configs,
            StoredPrefs
        );
        missionPassEventConfigList.UpdateCurrentEvent(MissionPassConfigData);
    }

    /// <summary>Decides whether the pass is there, builds its season, and shows or hides its home button to match.</summary>
    public bool CheckAvailable()
    {
        if (MissionPassConfigData.MissionPassName.Length == 0)
            return Hidden();
        if (missionPassEventConfigList?.GetEventConfig() is not { } chosen)
            return Hidden();
        if (!MissionPassConfig.VerifyConfig(chosen.configData))
            return Hidden();
        SetEventConfig(chosen);
        if (EventConfig is not { } config)
            return Hidden();
        if (UserProgress is { } progress)
            InitData(chosen.configData.Length > 0 ? chosen.configData : progress.rawData);
        else if (chosen.configData.Length == 0)
            return Hidden();
        else
            InitData(chosen.configData);
        if (!_initialized)
            return Hidden();
        AutoShowStore.SetSeason(config.GetSeason(Now));
        if (config.IsInEvent(Now) && config.IsInSeason(Now))
            return Shown();
        if (AnyClaimableGift())
        {
            if (config.IsPreEvent(Now))
                return Hidden();
            if (config.IsInEvent(Now))
                return UserProgress is { openCount: >= 1 } ? Shown() : Hidden();
            return Shown();
        }
        if (config.IsInEvent(Now) && config.IsInDelayTime(Now))
        {
            if (missionPassEventConfigList is not { } list || !list.AbleToUpdateConfig(MissionPassConfigData))
                return Shown();
        }
        // A refresh checks again; inside that check the pass takes the tail decision rather than refreshing once more,
        // which a ladder whose fresh progress has nothing to claim would repeat for ever.
        if (_refreshDepth == 0)
            RefreshData();
        return TailDecision();
    }

    public void SetEventConfig(MissionPassEventConfig? missionPassEventConfig)
    {
        if (missionPassEventConfig is { IsConfigValid: true })
            MissionPassGameEventDataManager.EventConfig = missionPassEventConfig;
    }

    /// <summary>Deletes the stored progress and builds the season afresh.</summary>
    public void RefreshData()
    {
        if (UserProgress is { } progress)
            progress.DeleteData();
        else
            StoredPrefs.DeleteKey(MissionPassConfigData.StoredPrefsKeyUserProgress);
        _refreshDepth++;
        try
        {
            LoadAndUpdateConfig();
            CheckAvailable();
        }
        finally
        {
            _refreshDepth--;
        }
        missionPassButton?.UpdateUI();
    }

    public bool AbleToBuyVip() =>
        _initialized
        && EventConfig is { IsConfigValid: true } config
        && this.GetCurrentLevel() >= config.levelRequired
        && UserProgress is { isActivePass: false };

    public bool IsNotEnoughLevel() => _initialized && this.GetCurrentLevel() < (EventConfig?.levelRequired ?? 0);

    public bool Initialized() => _initialized;

    public void UpdateUIButtonMissionPass() => missionPassButton?.UpdateUI();

    public void SetActiveButtonMissionPass(bool isActive) => missionPassButton?.SetActiveButton(isActive);

    /// <summary>The last checkpoint of the leading run whose free rewards are reached.</summary>
    public int GetCurrentProgress()
    {
        if (UserProgress is not { } progress)
            return 0;
        int last = 0;
        for (int i = 0; i < progress.checkPoints.Count && progress.checkPoints[i].rewardDataFree.isUnlocked; i++)
            last = i;
        return last;
    }

    public void PlayAnimation() { }

    public void StopAnimation() { }

    protected override Node? HomeButton() => Templates.Instantiate(this.GetVariantTemplatePath(ButtonTemplate));

    protected override void OnBuild()
    {
        base.OnBuild();
        missionPassButton = InHomeButton?.Find<MissionPassButton>(includeInactive: true);
        missionPassButton?.Bind(this);
    }

    protected override void OnWake()
    {
        InitUserProgress();
        missionPassButton?.RegisterButtonAction(OnButtonMissionPassClicked);
    }

    AutoShowData AutoShowStore => _autoShowData ??= new AutoShowData(GameEventType.Name);

    void OnButtonMissionPassClicked() => Show();

    bool Hidden()
    {
        missionPassButton?.SetActiveButton(false);
        return false;
    }

    bool Shown()
    {
        missionPassButton?.SetActiveButton(true);
        missionPassButton?.UpdateUI();
        return true;
    }

    bool TailDecision()
    {
        if (EventConfig is not { } config || config.IsPreEvent(Now))
            return Hidden();
        if (!config.IsInEvent(Now) || config.IsInDelayTime(Now))
        {
            missionPassButton?.UpdateUI();
            return true;
        }
        missionPassButton?.SetActiveButton(true);
        return true;
    }

    sealed class StageState
    {
        public bool AutoShow = true;
    }
}
