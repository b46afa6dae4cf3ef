using System.Collections;

namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>
/// The personal win streak as the hub knows it: it chooses the configuration and season by event time, builds the home
/// button and the popup controller, turns level results into the ladder's rules, opens the popup by itself when
/// something has changed, and carries the progress to and from the cloud save.
/// </summary>
public sealed partial class GEPersonalWinStreakGameEvent : GameEvent
{
    public const string DefaultTheme = "Default";
    public const string ButtonTemplate = "PersonalWinStreakButton";
    public const string PopupControllerTemplate = "PersonalWinStreakPopupController";
    public const string PopupTemplate = "PersonalWinStreakPopup";
    const float ClockWait = 2;

    bool _isHaveFirstFetchComplete;
    bool _isFirstTimeRefreshButton;

    /// <summary>Answered to the home screen's gains; off, since on it would hold home's queue for good.</summary>
    public bool WaitForAnimation { get; init; }

    public string CurrentTheme { get; private set; } = DefaultTheme;

    public PersonalWinStreakButton? CurrentButton { get; private set; }

    public PersonalWinStreakPopupController? CurrentPopupController { get; private set; }

    /// <summary>Wins counted since the home button last played its increase effect.</summary>
    public int IncreaseAmountForEffect { get; set; }

    public override GameEventInfo GameEventType => GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE;

    static PersonalWinStreakDataManager Data =>
        SingletonSlot<PersonalWinStreakDataManager>.Require(PersonalWinStreakDataManager.I);

    /// <summary>The configuration in use, or none.</summary>
    public PersonalWinStreakEventConfig? Config => PersonalWinStreakDataManager.I?.ConfigValueFromRemote;

    public override void FetchConfig() => TimeServerManager.WaitUntilInitialized(_ => FetchDataFromConfig(), ClockWait);

    /// <summary>Takes the stored configuration while a season's progress is kept, else chooses anew.</summary>
    public void FetchDataFromConfig()
    {
        PersonalWinStreakDataManager data = Data;
        if (data.IsHaveProgress() && data.GetLatestConfigValuePref() is { } stored)
        {
            data.SetRemoteConfigData(stored);
            data.InitLocalData();
        }
        else
        {
            // The framework gives an empty list rather than none, so the cache is written and not read.
            PersonalWinStreakEventConfig[]? fetched = this.FetchEvents<PersonalWinStreakEventConfig>(GameEventType.Id);
            if (fetched is not null)
                FindValidConfig(fetched, isSaveCache: true);
            else if (data.LoadCache() is { } cached)
                FindValidConfig(cached, isSaveCache: false);
        }
        _isHaveFirstFetchComplete = true;
    }

    /// <summary>
    /// Chooses by event time, and takes every season number from it, so that a device clock in another season
    /// neither ends nor skips one.
    /// </summary>
    public void FindValidConfig(IReadOnlyList<PersonalWinStreakEventConfig> configs, bool isSaveCache)
    {
        PersonalWinStreakDataManager data = Data;
        DateTime now = TimeServerManager.CurrentDateTime;
        bool hasProgress = data.IsHaveProgress();
        var chooser = new EventConfigChooser<PersonalWinStreakEventConfig>
        {
            IsValid = config => config.IsValid(data.IsValidRewardType),
            KeyOf = config => config.ConfigKey ?? config.Key,
            PreviousKey = data.GetPreviousChosenConfigKey(),
            TakeAgain = config =>
                config.GetSeason(now) is var season
                && data.GetSeasonRaceFinish() != season
                && (
                    !hasProgress
                    || data.GetPreviousChosenStartDate() != config.startDate
                    || data.GetSeasonRaceFinish() < season
                ),
            SaveCache = isSaveCache
                ? all =>
                {
                    foreach (PersonalWinStreakEventConfig config in all)
                        config.ConfigKey = config.Key;
                    data.SaveCache(all);
                }
                : null,
        };
        if (chooser.Choose(configs, now) is not { } chosen)
            return;
        data.SetRemoteConfigData(chosen);
        data.SetPreviousChosenConfigKey(chosen.ConfigKey ?? chosen.Key);
        data.SetPreviousChosenStartDate(chosen.startDate);
        data.SetSelectCurrentSeasonIndex(chosen.GetSeason(now));
        data.SetLatestConfigValuePref(chosen);
        data.InitLocalData();
    }

    public override void SetData(string data)
    {
        if (PersonalWinStreakDataManager.I is not { } manager)
            return;
        if (data.Length == 0)
        {
            manager.InvokeOnDisable();
            return;
        }
        if (IsEnableInHomeUI() && manager.WinStreakDataSocial().CompareFromEncryptString(data))
            manager.SetUserProgressDataFromSocial(WinStreakDataSocial.ExtractUserProgress(data)!);
    }

    public override string? GetData()
    {
        if (PersonalWinStreakDataManager.I is not { } manager)
            return null;
        if (!manager.IsHaveProgress() || manager.ConfigValueFromRemote is null)
            return null;
        return manager.WinStreakDataSocial().ConvertToEncryptString();
    }

    public override bool IsEnableInHomeUI() => CurrentButton is { IsLockedState: false };

    public override bool CheckAutoShow(int inHomeCount)
    {
        if (!TimeServerManager.CheckInternetConnection() || CurrentPopupController is null)
            return false;
        PersonalWinStreakDataManager data = Data;
        if (PersonalWinStreakTimeController.IsTickConclude && !data.HasAutoShowInFinishState())
            return true;
        if (!data.IsHaveProgress() && !data.HasAutoShowAtBase())
            return true;
        return data.CheckPointHasAutoShow() < (data.UserProgressData?.CheckPointIndex ?? 0);
    }

    public override bool CheckRewardsOnButtonAtHome() => WaitForAnimation;

    public override void Show()
    {
        if (TimeServerManager.CheckInternetConnection() && CurrentPopupController is { } controller)
            controller.ShowPopup();
    }

    /// <summary>A lost level costs a life; the button shows it as home is next entered.</summary>
    public override void LevelFail()
    {
        if (!IsEnableForProgress())
            return;
        Data.DecreaseLive();
    }

    public override void OnAddProgress(string progressType, int valueToAdd)
    {
        if (progressType != LevelProgress || !IsEnableForProgress())
            return;
        IncreaseAmountForEffect += Data.IncreaseProgress(valueToAdd);
        Log.Info("IncreaseAmountForEffect:" + IncreaseAmountForEffect);
    }

    const string LevelProgress = "level";

    public bool IsEnableForProgress() => CurrentPopupController is not null && IsEnoughLevel();

    public bool IsEnoughLevel() => Config is { } config && this.GetCurrentLevel() >= config.levelToShow;

    /// <summary>
    /// A configuration is in use, the device is online, and event time is known: built before it, the ladder would
    /// take the earliest date for now and end its season at once.
    /// </summary>
    public bool CheckPreConditionToStartChallenge() =>
        Config is not null && TimeServerManager.CheckInternetConnection() && TimeServerManager.CheckInitialized();

    public override void RefreshInHomeButton()
    {
        if (!_isHaveFirstFetchComplete)
            return;
        if (!_isFirstTimeRefreshButton)
            _isFirstTimeRefreshButton = true;
        else
            FetchDataFromConfig();
        if (!CheckPreConditionToStartChallenge())
            return;
        if (CurrentButton is not { } button)
        {
            LoadUIElement();
            return;
        }
        button.UpdateButton(this.GetCurrentLevel());
        ShowHolder(true);
        if (!button.IsLockedState)
            LoadPopup();
    }

    public void LoadUIElement()
    {
        if (IsEnoughLevel())
        {
            LoadButton();
            LoadPopup();
        }
        else if (Data.ConfigValueFromSO.IsShowBeforeUnlock)
            LoadButton();
        else
            ShowHolder(false);
    }

    public void LoadButton()
    {
        string theme = Config?.theme ?? DefaultTheme;
        Node? made = Templates.Instantiate(this.GetVariantTemplatePath(theme) + "/" + ButtonTemplate, InHomeButton);
        if (made is null)
        {
            theme = DefaultTheme;
            made = Templates.Instantiate(this.GetVariantTemplatePath(theme) + "/" + ButtonTemplate, InHomeButton);
        }
        CurrentTheme = theme;
        CurrentButton = made?.Require<PersonalWinStreakButton>();
        ShowHolder(true);
        CurrentButton?.UpdateButton(this.GetCurrentLevel());
    }

    public void LoadPopup()
    {
        if (CurrentPopupController is not null)
            return;
        Node? made = Templates.Instantiate(
            this.GetVariantTemplatePath(CurrentTheme) + "/" + PopupControllerTemplate,
            Node
        );
        CurrentPopupController = made?.Require<PersonalWinStreakPopupController>();
        CurrentPopupController?.SetGameEvent(this);
    }

    /// <summary>Hides the button, waits until the button and the controller are gone, and builds again for the next choice.</summary>
    public void ResetEvent()
    {
        ShowHolder(false);
        Run(C_WaitForTearDown());
    }

    IEnumerator C_WaitForTearDown()
    {
        while (CurrentButton is { IsDestroyed: false } || CurrentPopupController is { IsDestroyed: false })
            yield return null;
        CurrentButton = null;
        CurrentPopupController = null;
        IncreaseAmountForEffect = 0;
        RefreshInHomeButton();
    }

    /// <summary>After the home screen's counter has reached the button: its own increase effect.</summary>
    public void PlayButtonIncreaseAnimation()
    {
        CurrentButton?.PlayIncreaseEffect();
        IncreaseAmountForEffect = 0;
    }

    public void UpdateUnclaimedAmountInButton() =>
        CurrentButton?.UpdateUnclaimedRewardText(Data.AmountOfUnclaimedReward());

    void ShowHolder(bool shown)
    {
        if (InHomeButton is not { } holder)
            return;
        holder.Active = shown;
        holder.GetOrAdd<LayoutItem>().Ignore = !shown;
    }

    protected override Node HomeButton() =>
        Kit.Box(PersonalWinStreakButton.Width, PersonalWinStreakButton.Height).Named("PersonalWinStreak");

    // Coming online, or event time becoming known, may let the button be built at once.
    protected override void OnEnable() =>
        TimeServerManager.AddListenerOnConnectivityChanged(
            this,
            () => RefreshInHomeButtonWhenClockKnown(ClockWait * 10)
        );

    protected override void OnDisable() => TimeServerManager.RemoveListenerOnConnectivityChanged(this);
}
