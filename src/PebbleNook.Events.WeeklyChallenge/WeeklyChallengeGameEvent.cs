using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>
/// The weekly challenge as the hub knows it: it chooses the configuration and keeps its season running, plans the
/// special objects of each level and counts those collected, turns a won level's count into progress on the ladder,
/// and drives the home button, the home reward animation with its claim, the offer buttons and the weekly popups.
/// </summary>
public sealed partial class WeeklyChallengeGameEvent : GameEvent
{
    public const string MainButtonTemplate = "Theme{0}/MainButton";
    public const string OfferButtonTemplate = "Theme{0}/OfferButton";
    public const string ShopButtonTemplate = "Theme{0}/ShopButton";
    public const string CheckPointRowTemplate = "Theme{0}/CheckPoint";
    public const string ThemeObjectTemplate = "Theme{0}/ThemeObject";
    public const string ThemeDataFile = "Theme{0}/ThemeData";
    public const string HomeRewardTemplate = "Shared/HomeReward";
    public const string FramePopupTemplate = "GE_Popup";
    const float RealSecondsBeforeUpdate = 1;

    sealed class StageState
    {
        public Action<Vector3>? OnMatchEvent;
        public Action? NotifyEnterHome;
        public Action? NotifyPlayGame;
        public Action? NotifyFailGame;
        public Action? NotifyRestoreGame;
        public Action<int>? OnCompleteLevelCollectedCount;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static event Action<Vector3>? OnMatchEvent
    {
        add => Staged.OnMatchEvent += value;
        remove => Staged.OnMatchEvent -= value;
    }

    [NamedStatic]
    public static event Action? NotifyEnterHome
    {
        add => Staged.NotifyEnterHome += value;
        remove => Staged.NotifyEnterHome -= value;
    }

    [NamedStatic]
    public static event Action? NotifyPlayGame
    {
        add => Staged.NotifyPlayGame += value;
        remove => Staged.NotifyPlayGame -= value;
    }

    [NamedStatic]
    public static event Action? NotifyFailGame
    {
        add => Staged.NotifyFailGame += value;
        remove => Staged.NotifyFailGame -= value;
    }

    [NamedStatic]
    public static event Action? NotifyRestoreGame
    {
        add => Staged.NotifyRestoreGame += value;
        remove => Staged.NotifyRestoreGame -= value;
    }

    [NamedStatic]
    public static event Action<int>? OnCompleteLevelCollectedCount
    {
        add => Staged.OnCompleteLevelCollectedCount += value;
        remove => Staged.OnCompleteLevelCollectedCount -= value;
    }

    /// <summary>(previous index, new index, the previous checkpoint's entry, the season's id) when a win moves the ladder.</summary>
    public event Action<int, int, CheckPointData, string?>? OnNewCheckPointReach;

    PopupManager popupManager = null!;
    DateTimeEventManager dateTimeEventManager = null!;
    CheckPointManager checkPointManager = null!;
    HomeRewardAnimator homeRewardAnimator = null!;

    /// <summary>The slots that the event fills as it starts, by their settings path, for the views that come later.</summary>
    readonly Dictionary<string, object> _dependencies = [];

    GameEventDependency _gameEventDependency = null!;
    PopupManagerDependency _popupManagerDependency = null!;
    CheckPointManagerDependency _checkPointManagerDependency = null!;
    HomeButton? _homeButton;
    ConfigHandler? _configHandler;
    ConfigData? _configData;
    WeeklyChallengeEventConfig? _configInUse;
    WeeklyChallengeEventConfig[]? _configsFromCirrus;
    int _themeIndex;
    int _spawnObjectCount;
    int _currentLevel;
    int _currentObjectCount;
    int _currentObjectCountGameEventElement;
    int _connectionChangedCount;
    int _multiplyBonusFromDoubleCollect;
    bool _isEnable;
    bool _appPause;
    bool _inHomeScreen;
    bool _pendingCheckToSwitchEvent;
    bool _checkingSwitchEvent;
    bool _timeServerInit;
    bool _initialized;
    bool _onPlayIsConnected;
    string? _dataToSync;
    DateTime? _eventEndTime;
    readonly Queue<int> _scoreFromPreviousLevels = new();
    List<CheckPoint>? _checkPointToClaim;
    HashSet<WeeklyChallengeOfferButtonGeneral>? _offerButtons;
    int _multiplyReward = 1;
    bool _hasMultiplyReward;
    bool _init;
    bool _updatingGameEvent;
    readonly List<ThemeData> _themeDataCache = [];

    public override GameEventInfo GameEventType => GameEventConstant.WEEKLY_CHALLENGE;

    /// <summary>Special objects lie in the level being played.</summary>
    public bool CanShowGameplayIcon { get; private set; }

    /// <summary>The ladder was complete as the level started.</summary>
    public bool NeedToHideGameplayIconBecauseClearAll { get; private set; }

    /// <summary>Weekly popups may open: not before setup, nor while the home reward animation plays.</summary>
    public bool CanOpenPopup { get; private set; }

    public ConfigData ConfigData =>
        _configData ??= GameEventResources.Load<ConfigData>(this.GetConfigFilePath(ConfigData.FileName)) ?? new();

    /// <summary>The theme in use; null while no theme lies among the settings.</summary>
    public ThemeData? ThemeData =>
        _themeIndex >= 0 && _themeIndex < _themeDataCache.Count ? _themeDataCache[_themeIndex] : null;

    public int ThemeIndex => _themeIndex;
    public int CurrentObjectCount => _currentObjectCount;
    public int CurrentObjectCollectedForGameEventElement => _currentObjectCountGameEventElement;
    public int MultiplyReward => _multiplyReward;
    public WeeklyChallengeEventConfig? ConfigInUse => _configInUse;
    public bool IsEnable => _isEnable;
    public PopupManager PopupManager => popupManager;
    public CheckPointManager CheckPointManager => checkPointManager;
    public HomeRewardAnimator HomeRewardAnimator => homeRewardAnimator;

    /// <summary>What the offer asks of the game.</summary>
    public WeeklyOfferHost OfferHost { get; } = new();
    public HomeButton? CurrentHomeButton => _homeButton;

    public GameEventRewardTypeList GameEventRewardTypeList => this.GetGameEventRewardTypeList();

    public string OfferButton => Themed(OfferButtonTemplate);
    public string ShopButton => Themed(ShopButtonTemplate);
    public string CheckPointTemplate => Themed(CheckPointRowTemplate);
    public string ThemeObject => Themed(ThemeObjectTemplate);
    public string HomeRewardPanel => this.GetVariantTemplatePath(HomeRewardTemplate);

    string Themed(string name) =>
        this.GetVariantTemplatePath(string.Format(CultureInfo.InvariantCulture, name, _themeIndex));

    static DateTime Now => TimeServerManager.CurrentDateTime;

    public override void FetchConfig()
    {
        _configsFromCirrus = this.FetchEvents<WeeklyChallengeEventConfig>(GameEventType.Id);
        _configHandler?.SetFetched(_configsFromCirrus);
    }

    public override bool IsEnableInHomeUI() => _isEnable;

    public override Sprite? GetInternalItemSprite(string itemID) =>
        itemID == ConfigData.doubleCollectInfo.abbreviatedName ? GetCurrentItemSprite() : null;

    public override void IncreaseInternalItem(string itemID, int amount)
    {
        if (itemID != ConfigData.doubleCollectInfo.abbreviatedName)
            return;
        // The delay lets the reward's flight land first; it dies with the event.
        After(
            ConfigData.delayIncreaseInternalItem,
            () => TimeBoosterData.ExtendExpireTime(itemID, amount),
            unscaled: true
        );
    }

    public override void Show() => popupManager.Show();

    /// <summary>The level that the challenge counts in: the host's, and one more unless the host already adds it.</summary>
    public int GetCurrentLevelUsingWeeklyChallenge() =>
        this.GetCurrentLevel() + (ConfigData.IsCurrentLevelFromClientAlreadyPlusOne ? 0 : 1);

    public bool IsLevelAvailable() => GetCurrentLevelUsingWeeklyChallenge() >= ConfigData.startLevel;

    /// <summary>The current theme's double-collect icon; none for a negative theme.</summary>
    public Sprite? GetCurrentItemSprite() => _themeIndex < 0 ? null : ThemeData?.DoubleCollectIcon;

    /// <summary>The picture of the week's object, as the ladder's bar and the home reward show it.</summary>
    public Sprite? GetObjectSprite() =>
        ThemeData is { objectModel: { Length: > 0 } model } ? Sprites.Get("toys/" + model) : null;

    public void SetOfferButtonGeneral(WeeklyChallengeOfferButtonGeneral button)
    {
        _offerButtons ??= [];
        _offerButtons.Add(button);
        if (_isEnable && !_pendingCheckToSwitchEvent)
            UpdateOfferButtons();
    }

    /// <summary>The time-left text of the home button and the offer buttons.</summary>
    public void UpdateTimeLeft(Label text)
    {
        if (_appPause || _configInUse is not { } config)
            return;
        text.Text = TimeLeftText(config, _eventEndTime, Now);
    }

    /// <summary>
    /// "FINISHED" from a second before the end; whole days above a day; else hours, minutes and seconds, where a whole
    /// day left reads "24:00:00" rather than a clock that has wrapped to zero.
    /// </summary>
    public static string TimeLeftText(WeeklyChallengeEventConfig config, DateTime? eventEndTime, DateTime now)
    {
        if (eventEndTime is { } end && now >= end)
            return Terms.Get(Constant.EventOutOfTime);
        if (!config.IsDuringChallenge(now) || config.GetTimeSpanTillEndSeason(now) is not { } left)
            return "";
        return left.TotalSeconds switch
        {
            <= 0 => Terms.Get(Constant.EventOutOfTime),
            > 24 * 3600 and < 48 * 3600 => Terms.Get("1 Day"),
            >= 48 * 3600 => Terms.Get("{[DAYS]} Days", ("DAYS", left.Days)),
            _ => string.Create(
                CultureInfo.InvariantCulture,
                $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
            ),
        };
    }

    protected override Node HomeButton() =>
        Kit.Tappable("WeeklyChallenge", OnHomeButtonClicked, Kit.Box(Views.HomeButton.Width, Views.HomeButton.Height));

    protected override void OnBuild()
    {
        base.OnBuild();
        Node.Add(popupManager = new PopupManager());
        Node.Add(dateTimeEventManager = new DateTimeEventManager());
        Node.Add(checkPointManager = new CheckPointManager());
        Node.Add(homeRewardAnimator = new HomeRewardAnimator());
    }

    protected override void OnEnable()
    {
        DateTimeEventManager.OnEndChallenge += CheckToSwitchEvent;
        DateTimeEventManager.OnEndInterval += CheckToSwitchEvent;
        DateTimeEventManager.CanStart += ReactOnCanStartEvent;
        HomeRewardAnimator.OnDoneAnimationEvent += OnDoneAnimationFromHomeRewardAnimator;
        TimeServerManager.AddListenerOnConnectivityChanged(this, OnConnectivityChanged);
    }

    protected override void OnDisable()
    {
        DateTimeEventManager.OnEndChallenge -= CheckToSwitchEvent;
        DateTimeEventManager.OnEndInterval -= CheckToSwitchEvent;
        DateTimeEventManager.CanStart -= ReactOnCanStartEvent;
        HomeRewardAnimator.OnDoneAnimationEvent -= OnDoneAnimationFromHomeRewardAnimator;
    }

    static string Format(string name, int value) => string.Format(CultureInfo.InvariantCulture, name, value);
}
