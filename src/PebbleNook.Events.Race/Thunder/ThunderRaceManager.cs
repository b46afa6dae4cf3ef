using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Thunder;

/// <summary>
/// The thunder race's entry for the game: it chooses the configuration, makes the home button and the race screens
/// from the theme, counts the player's gains, decides the automatic openings and tells whether a race runs.
/// </summary>
public sealed class ThunderRaceManager : RaceSingleton<ThunderRaceManager>
{
    public required Node buttonSpawnPosition { get; init; }
    public required Node thunderRaceSpawnPosition { get; init; }

    public ThunderEntityData? CurrentEntity { get; private set; }

    public ThunderRaceButton? CurrentThunderButton { get; private set; }

    /// <summary>Gained since the race was last opened from its button.</summary>
    public int CurrentScoreChange { get; set; }

    /// <summary>A configuration as JSON, for <see cref="LoadLocalData"/>.</summary>
    public string localJsonConfigData { get; init; } = "";

    static ThunderRaceDataManager Data =>
        SingletonSlot<ThunderRaceDataManager>.Require(ThunderRaceDataManager.instance);

    /// <summary>The race's screens exist, the player has joined, and the race runs.</summary>
    public bool IsHaveActiveRace =>
        CurrentEntity.IsAlive() && Data.IsHasJoinRace() && ThunderEntityData.ThunderRaceStatus == RaceStatus.Active;

    public void CallLoadConfig()
    {
        // Before the hub has read the remote list there is nothing to choose from: wait for it.
        if (GameEventManager.instance is { Config: null })
        {
            if (!_waitingForRemote)
            {
                _waitingForRemote = true;
                Run(C_WaitForRemote());
            }
            return;
        }
        if (Data.ConfigValue is { } config)
            LoadUIElement(config.Theme);
        else
            LoadRemoteConfigCirrusThunderRace();
    }

    bool _waitingForRemote;

    System.Collections.IEnumerator C_WaitForRemote()
    {
        while (GameEventManager.instance is { Config: null })
            yield return null;
        _waitingForRemote = false;
        CallLoadConfig();
    }

    public void LoadRemoteConfigCirrusThunderRace()
    {
        ThunderRaceDataManager data = Data;
        if (data.IsHasJoinRace() && data.HasUsableLeaderboard() && data.GetLatestConfigValuePref() is { } stored)
        {
            data.SetRemoteConfigData(stored);
            data.SetRewardTable();
            LoadUIElement(stored.Theme);
            return;
        }
        ThunderRaceEventConfig[] fetched = GameEventManager.instance is null
            ? []
            : ((GameEvent?)null).FetchEvents<ThunderRaceEventConfig>(ThunderRaceDataManager.ThunderRaceTypeString);
        if (fetched.Length > 0 || data.LoadCache() is not { } cached)
            FindValidConfig(fetched, isSaveCache: true);
        else
            FindValidConfig(cached, isSaveCache: false);
    }

    /// <summary>The last valid, enabled record in season; one seen before only for a new season or a changed schedule.</summary>
    public void FindValidConfig(IReadOnlyList<ThunderRaceEventConfig> configs, bool isSaveCache)
    {
        ThunderRaceDataManager data = Data;
        var chooser = new EventConfigChooser<ThunderRaceEventConfig>
        {
            IsValid = config => config.IsValid,
            KeyOf = config => config.ConfigKey ?? config.Key,
            PreviousKey = data.GetPreviousChosenConfigKey(),
            TakeAgain = config =>
                data.GetPreviousChosenStartDate() != (config.startDate ?? "")
                || data.GetSeasonRaceFinish() < config.GetSeason(Clock.Now),
            SaveCache = isSaveCache
                ? all =>
                {
                    foreach (ThunderRaceEventConfig config in all)
                        config.ConfigKey = config.Key;
                    data.SaveCache(all);
                }
                : null,
        };
        if (chooser.Choose(configs, ThunderRaceActionsRequired.Now()) is not { } chosen)
            return;
        chosen.ConfigKey ??= chosen.Key;
        data.SetRemoteConfigData(chosen);
        data.SetPreviousChosenConfigKey(chosen.ConfigKey);
        data.SetPreviousChosenStartDate(chosen.startDate);
        data.SetLatestConfigValuePref(chosen);
        data.SetRewardTable();
        LoadUIElement(chosen.Theme);
    }

    public bool IsEnoughLevel() =>
        Data.ConfigValue is { } config
        && ThunderRaceActionsRequired.GetCurrentLevel is { } level
        && level() >= config.LevelUnlock;

    public void LoadUIElement(string? theme)
    {
        if (Data.GetAccordingUISuit(theme) is not { } suit)
            return;
        if (IsEnoughLevel())
        {
            if (CurrentThunderButton is null)
                LoadButton(suit);
            CurrentThunderButton?.UpdateButtonState(true);
            if (CurrentEntity is null)
                LoadPopup(suit);
        }
        else if (Data.ShowLockedState)
        {
            if (CurrentThunderButton is null)
                LoadButton(suit);
            CurrentThunderButton?.UpdateButtonState(false);
        }
    }

    public void LoadButton(UISuit uiSuit) =>
        CurrentThunderButton = Templates
            .Instantiate(uiSuit.ThunderRaceButton, buttonSpawnPosition)
            ?.Get<ThunderRaceButton>();

    public void LoadPopup(UISuit uiSuit) =>
        CurrentEntity = Templates.Instantiate(uiSuit.ThunderRace, thunderRaceSpawnPosition)?.Get<ThunderEntityData>();

    /// <summary>Every home entry but the first: builds what the level or a late configuration now allows.</summary>
    public void CallToCheckThunderRace()
    {
        if (!ThunderRaceActionsRequired.IsOnline())
            return;
        if (CurrentEntity is null && CurrentThunderButton is null)
        {
            CallLoadConfig();
            return;
        }
        if (CurrentThunderButton is not { } button)
            return;
        bool enough = IsEnoughLevel();
        button.UpdateButtonState(enough);
        if (enough && CurrentEntity is null && Data.GetAccordingUISuit(Data.ConfigValue?.Theme) is { } suit)
            LoadPopup(suit);
    }

    /// <summary>Adds to the race's score while it runs.</summary>
    /// <returns>The total gained since the race was last opened from its button.</returns>
    public int IncreaseScore(int scoreIncrease)
    {
        if (!CurrentEntity.IsAlive())
            return 0;
        CurrentScoreChange += ThunderEntityData.IncreaseScore(scoreIncrease);
        return CurrentScoreChange;
    }

    /// <summary>Once before the join; twice on a new day and then while points come; once after the end.</summary>
    public bool AbleToAutoShowPopup(int timeAppearInADay, int scoreDifference)
    {
        if (!ThunderRaceActionsRequired.IsOnline() || !IsEnoughLevel() || CurrentThunderButton is null)
            return false;
        ThunderRaceDataManager data = Data;
        switch (ThunderEntityData.ThunderRaceStatus)
        {
            case RaceStatus.Open:
                if (data.IsHasShowAutoShowJoinScene())
                    return false;
                data.SetHasShowAutoShowJoinScene(true);
                data.IncreaseTimeShowPopup();
                return true;
            case RaceStatus.Active:
                DateTime now = ThunderRaceActionsRequired.Now();
                if (!data.HasLastDayShowPopup())
                {
                    data.SetLastDayShowPopup(now);
                    data.IncreaseTimeShowPopup();
                    return true;
                }
                if (data.GetLastDayShowPopup() is not { } day)
                    return false;
                if (day.Date != now.Date)
                {
                    data.ResetAutoShowDataPrefs();
                    return true;
                }
                if (data.GetAmountHasShowAutoPopup() >= timeAppearInADay || CurrentScoreChange < scoreDifference)
                    return false;
                data.IncreaseTimeShowPopup();
                return true;
            default:
                if (data.IsHasShowBeforePressedContinue())
                    return false;
                data.SetHasShowBeforePressContinue(true);
                return true;
        }
    }

    /// <summary>Presses the home button for the player.</summary>
    public void AutoShowPopup() => CurrentThunderButton?.ManualInvokeButton();

    /// <summary>A test aid: the configuration given in the scene, at once.</summary>
    public void LoadLocalData()
    {
        if (
            localJsonConfigData.Length == 0
            || FieldJson.Read<ThunderRaceEventConfig>(localJsonConfigData) is not { } config
        )
            return;
        Data.SetRemoteConfigData(config);
        Data.SetRewardTable();
        LoadUIElement(config.Theme);
    }

    /// <summary>The race was torn down: its button goes, and the next choice builds anew.</summary>
    public void ForgetRace()
    {
        CurrentThunderButton?.Node.Destroy();
        CurrentThunderButton = null;
        CurrentEntity = null;
    }

    /// <summary>Whether one of the race's screens is up, for home's queue.</summary>
    public bool IsAnyScreenOpen =>
        CurrentEntity.IsAlive() && CurrentEntity.Node.Get<ThunderEntityLogic>() is { IsShowingAnything: true };
}
