/*
 * Carries a tournament from the fetched configuration to a home button and a race controller, and
 * on to their teardown. FetchConfig waits for the clock, FetchDataFromConfig settles the
 * configuration in TournamentDataManager, and RefreshInHomeButton then builds the button and the
 * TournamentPopupController. Level results arrive through OnAddProgress and LevelFail, which
 * change the score and the win streak. When a race ends, StartWaitingToRefreshButton blocks
 * refreshes until EndWaitingToRefreshButton has cleared both objects, and a coroutine then
 * refreshes again. Race state is kept in the data manager, while the gain counters and the current
 * theme are kept here.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>
/// The tournament as the hub knows it: it chooses the season's configuration, builds the home button and the race
/// logic, counts the stars of won levels with the win-streak factor, opens the race by itself, and reports it.
/// </summary>
public sealed class TournamentGameEvent : GameEvent
{
    public const string DefaultTheme = "Default";
    /// <summary>
    /// Wait handed to the clock for the first fetch; OnEnable passes ten times as much, 20, for the
    /// refresh after a change of connectivity.
    /// </summary>
    const float ClockWait = 2;

    /// <summary>
    /// Set at the end of FetchDataFromConfig even when no configuration was valid; until then
    /// RefreshInHomeButton does nothing.
    /// </summary>
    bool _isHaveFirstFetchComplete;
    /// <summary>
    /// False until the first refresh that finds no race to show. That refresh relies on the fetch
    /// already done, and later ones fetch again.
    /// </summary>
    bool _isFirstTimeRefreshButton;
    /// <summary>
    /// True while no teardown is pending. It is false only from StartWaitingToRefreshButton to
    /// EndWaitingToRefreshButton, and RefreshInHomeButton returns early during that time.
    /// </summary>
    bool _isWaitForCompleteDestroy = true;

    public TournamentPopupController? CurrentPopupController { get; private set; }

    public TournamentButton? CurrentButton { get; private set; }

    /// <summary>Gained since the button last played its gain.</summary>
    public int IncreaseAmountForEffect { get; private set; }

    /// <summary>The button's gain may hold home's queue until it has played.</summary>
    public bool WaitForEffect { get; init; }

    /// <summary>
    /// Set by LoadButton to the theme whose button was tried last, so the controller, popup and
    /// effect are looked up in the same theme as the button.
    /// </summary>
    public string CurrentTheme { get; private set; } = DefaultTheme;

    /// <summary>Gained since the race's popup was last shown.</summary>
    public int CurrentScoreChangeBeforePopup { get; set; }

    public override GameEventInfo GameEventType => GameEventConstant.TOURNAMENT;

    static TournamentDataManager Data => SingletonSlot<TournamentDataManager>.Require(TournamentDataManager.I);

    public TournamentEventConfig? Config => TournamentDataManager.I?.ConfigValueFromRemote;

    public override void FetchConfig() => TimeServerManager.WaitUntilInitialized(_ => FetchDataFromConfig(), ClockWait);

    public void FetchDataFromConfig()
    {
        TournamentDataManager data = Data;
        // A joined race keeps the configuration stored when it was chosen, so newly fetched
        // records cannot change its rules or rewards midway. The reward table is rebuilt because
        // it follows from that configuration.
        if (data.IsHasJoinRace() && data.GetLatestConfigValuePref() is { } stored)
        {
            data.SetRemoteConfigData(stored);
            data.SetRewardTable();
        }
        else
        {
            TournamentEventConfig[] fetched = this.FetchEvents<TournamentEventConfig>(GameEventType.Id);
            // The cache is read only when the fetch came back empty. With neither, the empty array
            // goes through the chooser and no new configuration is set.
            if (fetched.Length > 0 || data.LoadCache() is not { } cached)
                FindValidConfig(fetched, isSaveCache: true);
            else
                FindValidConfig(cached, isSaveCache: false);
        }
        _isHaveFirstFetchComplete = true;
    }

    /// <summary>The last valid, enabled record in season; one seen before for a new season, a changed schedule, or while not joined.</summary>
    public void FindValidConfig(IReadOnlyList<TournamentEventConfig> configs, bool isSaveCache)
    {
        TournamentDataManager data = Data;
        bool joined = data.IsHasJoinRace();
        // KeyOf prefers the key kept on the record and falls back to the computed one. TakeAgain
        // decides about a record seen before: with a race finished in season 3, it is taken again
        // in season 4 but not in season 3, unless the player is not joined or the start date
        // changed. A missing start date counts as the empty text on the configuration's side.
        var chooser = new EventConfigChooser<TournamentEventConfig>
        {
            IsValid = config => config.IsValid,
            KeyOf = config => config.ConfigKey ?? config.Key,
            PreviousKey = data.GetPreviousChosenConfigKey(),
            TakeAgain = config =>
                !joined
                || data.GetPreviousChosenStartDate() != (config.startDate ?? "")
                || data.GetSeasonRaceFinish() < config.GetSeason(Clock.Now),
            SaveCache = isSaveCache
                ? all =>
                {
                    // The key is written into each record before saving, so a record read back
                    // from the cache is recognised under the same key as when it was fetched.
                    foreach (TournamentEventConfig config in all)
                        config.ConfigKey = config.Key;
                    data.SaveCache(all);
                }
                : null,
        };
        // When nothing qualifies, the configuration already set and the stored choice stay as they
        // are.
        if (chooser.Choose(configs, TimeServerManager.CurrentDateTime) is not { } chosen)
            return;
        chosen.ConfigKey ??= chosen.Key;
        data.SetRemoteConfigData(chosen);
        // Key and start date are what the next choice compares against, and the whole record is
        // what FetchDataFromConfig restores for a joined race. They must be stored together, or a
        // later choice would be judged by another record's values.
        data.SetPreviousChosenConfigKey(chosen.ConfigKey);
        data.SetPreviousChosenStartDate(chosen.startDate);
        data.SetLatestConfigValuePref(chosen);
        data.SetRewardTable();
    }

    /// <summary>The empty text wipes the race; the tournament keeps nothing in the cloud.</summary>
    public override void SetData(string data)
    {
        // Only the empty text acts, and only while a controller exists. The wipe goes through the
        // disable event, so the controller clears the data and closes its own popup.
        if (data.Length == 0 && CurrentPopupController is not null)
            TournamentDataManager.I?.PopupData.InvokeOnDisableEvent();
    }

    public override string GetData() => "";

    public override bool IsEnableInHomeUI() =>
        TimeServerManager.CheckInternetConnection() && Config is not null && CurrentPopupController is not null;

    /// <summary>
    /// Needs both the controller and a join; OnAddProgress uses it to keep stars won before the
    /// join out of the race.
    /// </summary>
    public bool IsActiveTournament() =>
        CurrentPopupController is not null && TournamentDataManager.I?.IsHasJoinRace() == true;

    public override void RefreshInHomeButton()
    {
        if (!_isHaveFirstFetchComplete || !_isWaitForCompleteDestroy)
            return;
        // With a controller already built, only the button's state is brought up to date;
        // everything below is for building or completing the race.
        if (IsEnableInHomeUI())
        {
            base.RefreshInHomeButton();
            CurrentButton?.UpdateButtonState(IsEnoughLevel());
            return;
        }
        if (!_isFirstTimeRefreshButton)
            _isFirstTimeRefreshButton = true;
        else
            FetchDataFromConfig();
        // Offline, without a configuration or before the clock is known, the holder is left as it
        // stands.
        if (!CheckPreConditionToTournament())
            return;
        if (CurrentButton is not { } button)
            LoadUIElement();
        else
        {
            // A button without a controller is the locked one built below the unlock level. With
            // LevelUnlock 10 it stays locked at level 9, and the refresh at level 10 unlocks it
            // and builds the controller.
            button.UpdateButtonState(IsEnoughLevel());
            if (IsEnoughLevel())
                LoadPopup();
        }
        // The button is read again here because loading may have produced none; an empty holder
        // must not take up room at home.
        ShowHolder(CurrentButton is not null);
    }

    public bool IsEnoughLevel() => Config is { } config && this.GetCurrentLevel() >= config.LevelUnlock;

    /// <summary>
    /// A configuration, the network, and known event time: before the first answer the event clock is the earliest
    /// date, and a race set up then would take itself for ended.
    /// </summary>
    public bool CheckPreConditionToTournament() =>
        Config is not null && TimeServerManager.CheckInternetConnection() && TimeServerManager.CheckInitialized();

    public void LoadUIElement()
    {
        TournamentDataManager data = Data;
        // Has to come before LoadPopup, whose controller picks the race's status from the stored
        // join and leaderboard as soon as it is set up.
        if (!data.CheckIfExistLeaderboardData())
            data.ResetWhenLeaderboardDataInvalid();
        if (IsEnoughLevel())
        {
            // The button comes first: LoadButton settles CurrentTheme, which LoadPopup uses for
            // its path, and the controller hooks its press handler to CurrentButton during set-up.
            LoadButton();
            LoadPopup();
        }
        else if (data.ConfigValueFromSO.ShowLockedState)
            LoadButton();
    }

    public void LoadButton()
    {
        // A missing or empty theme name means the default. A named theme without a button template
        // falls back to the default too, and CurrentTheme then says "Default", not the configured
        // name.
        string theme = Config?.Theme is { Length: > 0 } named ? named : DefaultTheme;
        Node? made = Templates.Instantiate(
            this.GetVariantTemplatePath(theme + "/" + TournamentTheme.ButtonTemplate),
            InHomeButton
        );
        if (made is null)
        {
            theme = DefaultTheme;
            made = Templates.Instantiate(
                this.GetVariantTemplatePath(theme + "/" + TournamentTheme.ButtonTemplate),
                InHomeButton
            );
        }
        CurrentTheme = theme;
        CurrentButton = made?.Get<TournamentButton>();
        if (CurrentButton is { } button && !IsEnoughLevel())
            button.UpdateButtonState(false);
    }

    /// <summary>The theme's unit of the button's gain effect, or none when the theme has none.</summary>
    public Template? GetEffectTemplate() =>
        AssetLoader.LoadNow<Template>(
            this.GetVariantTemplatePath(CurrentTheme + "/" + TournamentTheme.EffectUnitTemplate)
        );

    public void LoadPopup()
    {
        // One controller per race; a second would subscribe to the same race events and handle
        // each of them twice.
        if (CurrentPopupController is not null)
            return;
        Node? made = Templates.Instantiate(
            this.GetVariantTemplatePath(CurrentTheme + "/" + TournamentTheme.ControllerTemplate),
            Node
        );
        CurrentPopupController = made?.Get<TournamentPopupController>();
        // Setting the event starts the race set-up at once, so the controller is stored in the
        // property first and can be found from inside that call.
        CurrentPopupController?.SetGameEvent(this);
    }

    public override void OnAddProgress(string progressType, int valueToAdd)
    {
        if (progressType != "star" || !IsActiveTournament())
            return;
        IncreaseScore(valueToAdd, 0);
    }

    /// <summary>The stars times the factor of the win streak; then the streak moves up.</summary>
    public void IncreaseScore(int scoreIncrease, int customMultiplier)
    {
        // The factor is read before the streak moves up, so a win counts with the factor reached
        // by earlier wins. With 3 stars, a custom multiplier of 0 and a current factor of 2, 6 is
        // passed on. Both counters grow by the amount the race reports as added, which need not
        // equal that product.
        TournamentDataManager data = Data;
        if (CurrentPopupController is not null)
        {
            int added = data.PopupData.IncreaseScore(
                scoreIncrease * (customMultiplier + data.GetCurrentWinStreakValue())
            );
            CurrentScoreChangeBeforePopup += added;
            IncreaseAmountForEffect += added;
        }
        data.IncreaseWinStreak();
    }

    public override void LevelFail() => TournamentDataManager.I?.ResetWinStreak();

    public void PlayButtonIncreaseAnimation()
    {
        // Clearing the gain as the animation starts keeps CheckRewardsOnButtonAtHome from
        // reporting it to the queue again.
        IncreaseAmountForEffect = 0;
        CurrentButton?.PlayCelebrateAnimation();
    }

    /// <summary>
    /// The gain is reported, and reported done on the next frame: home's own badge counts it up, so the hub's queue
    /// must not wait for an animation that nothing here plays.
    /// </summary>
    public override bool CheckRewardsOnButtonAtHome()
    {
        // The flag makes calls alternate while a gain is left. With a gain of 6 the first call
        // returns true and schedules the completion, and the next clears the flag and returns
        // false, so the queue can move on although the gain is still 6.
        if (_effectReported || CurrentButton is null || IncreaseAmountForEffect == 0 || !WaitForEffect)
        {
            _effectReported = false;
            return false;
        }
        _effectReported = true;
        After(0, () => this.CompletedShowRewardsOnButtonAtHome(), unscaled: true);
        return true;
    }

    /// <summary>
    /// True between a reported gain and the following check, which clears it.
    /// </summary>
    bool _effectReported;

    public override void Show()
    {
        if (TimeServerManager.CheckInternetConnection() && CurrentPopupController is { } controller)
            controller.ShowPopup();
    }

    /// <summary>
    /// Decides by race status whether the popup opens unasked, and records the showing in the same
    /// step. A call that returns true has therefore used up one showing, so it must not be made
    /// just to look.
    /// </summary>
    public override bool CheckAutoShow(int inHomeCount)
    {
        if (!TimeServerManager.CheckInternetConnection() || CurrentPopupController is null)
            return false;
        TournamentDataManager data = Data;
        switch (data.PopupData.Status)
        {
            case RaceStatus.Open:
                // The join screen offers itself once; the stored flag refuses it afterwards.
                if (data.IsHasShowAutoShowJoinScene())
                    return false;
                data.SetHasShowAutoShowJoinScene(true);
                data.IncreaseTimeShowPopup();
                return true;
            case RaceStatus.Active:
                DateTime now = TimeServerManager.CurrentDateTime;
                if (data.GetLastDayShowPopup() is not { } day)
                {
                    data.SetLastDayShowPopup(now);
                    data.IncreaseTimeShowPopup();
                    return true;
                }
                if (day.Date == now.Date)
                {
                    // On a day already counted, both conditions must hold. With a limit of 2 and a
                    // needed gain of 10, a count of 1 and a gain of 10 open the popup, while a
                    // count of 2 or a gain of 9 does not. The gain is measured since the last
                    // opening, as ShowPopup sets it to zero.
                    if (
                        data.GetAmountHasShowAutoPopup() >= data.ConfigValueFromSO.TimeShowPopupInADay
                        || CurrentScoreChangeBeforePopup < data.ConfigValueFromSO.ScoreIncreaseNeedToAutoShow
                    )
                        return false;
                    data.IncreaseTimeShowPopup();
                    return true;
                }
                // The reset comes before the new day and the new showing are recorded, so both are
                // written on top of the cleared state.
                data.ResetAutoShowDataPrefs();
                data.SetLastDayShowPopup(now);
                data.IncreaseTimeShowPopup();
                return true;
            default:
                // Any other status, such as a concluded race, opens the popup by itself once,
                // until its flag is reset.
                if (data.IsHasShowBeforePressedContinue())
                    return false;
                data.SetHasShowBeforePressContinue(true);
                return true;
        }
    }

    /// <summary>After the race's end: the button and the controller go, then the next choice builds anew.</summary>
    public void StartWaitingToRefreshButton()
    {
        // Must run before the teardown starts. If EndWaitingToRefreshButton came first, this line
        // would set the flag back to false and refreshes would stay blocked.
        _isWaitForCompleteDestroy = false;
        Run(C_WaitForDestroy());
    }

    /// <summary>
    /// Checks once a frame, because the popup may close with an animation before the teardown
    /// reports its end.
    /// </summary>
    IEnumerator C_WaitForDestroy()
    {
        while (!_isWaitForCompleteDestroy)
            yield return null;
        RefreshInHomeButton();
    }

    /// <summary>
    /// Also reached when a race is wiped without StartWaitingToRefreshButton. No coroutine is
    /// waiting then, so the home button returns only with the next refresh from elsewhere.
    /// </summary>
    public void EndWaitingToRefreshButton()
    {
        _isWaitForCompleteDestroy = true;
        CurrentButton?.Node.Destroy();
        CurrentPopupController?.Node.Destroy();
        CurrentButton = null;
        CurrentPopupController = null;
        IncreaseAmountForEffect = 0;
        ShowHolder(false);
    }

    public void TrackingShowEvent() =>
        this.TrackEvent("star_contest_show", new() { ["level"] = this.GetCurrentLevel(), ["id"] = SeasonId() ?? "" });

    public void TrackJoinEvent() =>
        this.TrackEvent(
            Data.ConfigValueFromSO.EventNameJoinEvent,
            new()
            {
                ["level"] = this.GetCurrentLevel(),
                ["id"] = SeasonId() ?? "",
                ["type"] = "manual",
            }
        );

    public void TrackingViewEvent(int rank, int score) =>
        this.TrackEvent(
            Data.ConfigValueFromSO.EventNameShowEvent,
            new()
            {
                ["level"] = this.GetCurrentLevel(),
                ["id"] = SeasonId() ?? "",
                ["rank"] = rank,
                ["score"] = score,
            }
        );

    public void TrackFinishEvent(int placement, int score) =>
        this.TrackEvent(
            Data.ConfigValueFromSO.EventNameFinishedEvent,
            new()
            {
                ["rank"] = placement,
                ["score"] = score,
                ["level"] = this.GetCurrentLevel(),
                ["id"] = SeasonId() ?? "",
            }
        );

    /// <summary>"yyyyMMdd" of the start of the season of the join, or of now while not joined.</summary>
    string? SeasonId() =>
        Config is { } config
        && config.GetSeasonStartDate(config.GetSeason(Data.GetJoinTimeMarkPref() ?? Clock.Now)) is { } start
            ? start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
            : null;

    void ShowHolder(bool shown)
    {
        if (InHomeButton is not { } holder)
            return;
        // Hiding also takes the holder out of the layout, so no gap is left between its
        // neighbours.
        holder.Active = shown;
        holder.GetOrAdd<LayoutItem>().Ignore = !shown;
    }

    protected override Node HomeButton() => Kit.Box(200, 232).Named("Tournament");

    // Coming online, or event time becoming known, may let the button be built at once.
    protected override void OnEnable() =>
        TimeServerManager.AddListenerOnConnectivityChanged(
            this,
            () => RefreshInHomeButtonWhenClockKnown(ClockWait * 10)
        );

    protected override void OnDisable() => TimeServerManager.RemoveListenerOnConnectivityChanged(this);
}
