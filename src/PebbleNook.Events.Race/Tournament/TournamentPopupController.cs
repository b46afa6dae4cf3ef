/*
 * Runs one race from set-up to teardown on top of RaceController. SetGameEvent starts InitRace,
 * which picks the status from the stored join, leaderboard and season and hooks the home button to
 * ShowPopup; that method wires the popup once and opens the screen for the status. Joining makes
 * the race active, UpdateScoreForNPCs moves the bots by elapsed event time, and
 * OnContinueButtonClick stores the end, pays and tears down. Status and participants are shared
 * through the data manager's PopupData, whose disable, conclude and close events lead back here.
 * The game event must be set before any other use.
 */
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>
/// The tournament's race logic: set-up by status with the clock's check, the popup by status, the join, the filling
/// and refreshing of the leaderboard in event time, and the end through the framework's claim-all.
/// </summary>
public sealed class TournamentPopupController : RaceController
{
    const float NoInternetSeconds = 2;

    TournamentPopup? _tournamentPopup;
    /// <summary>
    /// Whether the last UpdateScoreForNPCs really moved the bots; OnLeaderboardClosed and
    /// SaveAfterConclusion both depend on it.
    /// </summary>
    bool _isHaveUpdateLeaderboard;
    /// <summary>
    /// Set by the first press of Continue and not cleared again, so one controller hands out the
    /// prize once. The next race gets a new controller.
    /// </summary>
    bool _continued;

    public required TourTimeController tourTimeController { get; init; }
    public string leaderboardId { get; init; } = "levelLeaderboard0001";

    public TournamentGameEvent tourGameEvent { get; private set; } = null!;

    static TournamentDataManager Data => SingletonSlot<TournamentDataManager>.Require(TournamentDataManager.I);

    TournamentPopupData _popupData => Data.PopupData;
    TournamentConfigFile _configFile => Data.ConfigValueFromSO;
    TournamentEventConfig? _eventConfig => Data.ConfigValueFromRemote;

    public TournamentPopup? Popup => _tournamentPopup;

    protected override RaceState Race => _popupData;

    /// <summary>
    /// Valid only once ShowPopup or SetTournamentPopup has stored a popup; before that the field is
    /// null.
    /// </summary>
    protected override RaceLeaderboard Leaderboard => _tournamentPopup!.TourLeaderboard;

    /// <summary>
    /// Without a configuration the race has room for one participant.
    /// </summary>
    protected override int MaxUsersAllow => _eventConfig?.MaxUsersAllow ?? 1;
    protected override int NewNpcScore => _configFile.NewNpcScore;
    protected override float WaitTimeForRealUsers => _configFile.WaitTimeForRealUsers;
    protected override string DefaultUserName => _configFile.DefaultUserName;
    protected override string DefaultCountryCode => _configFile.DefaultCountryCode;
    protected override string ConcludeText => _configFile.ConcludeText;
    protected override bool IsEndUpdateDone => Data.IsHaveUpdatedScoreInLastHour();

    protected override List<ParticipantData> LoadLeaderboard() => Data.LoadLeaderboard();

    protected override bool HasUsableLeaderboard() => Data.HasUsableLeaderboard();

    protected override void SaveLeaderboard(List<ParticipantData> list) => Data.SaveLeaderboard(list);

    protected override IReadOnlyDictionary<string, object>? CurrentUserRecord() =>
        GameEventSocialManager.GetCurrentUser();

    protected override void ShowLoading() => tourGameEvent.ShowLoadingPanel("Loading", 0);

    /// <summary>The hub's social adapter leaves out the player's own row and tops its answer up with bots.</summary>
    protected override void RequestPlayersAround(int amount) =>
        GameEventSocialManager.GetAroundUsers(
            leaderboardId,
            amount,
            users =>
                TakeAroundUsers(
                    users.Select(user =>
                        ($"{user.GetValueOrDefault("displayName")}", $"{user.GetValueOrDefault("country")}")
                    )
                )
        );

    /// <summary>
    /// Bots step in only while no players are gathered; a list that already has entries is kept as
    /// it is.
    /// </summary>
    protected override void FillWithBots(int amount)
    {
        if (tempList is { Count: > 0 })
            return;
        IsFinishedLoading = false;
        TakeAroundUsers(
            GESocial_Adapter.GetFakeUsers(amount).Select(user => ($"{user["displayName"]}", $"{user["country"]}"))
        );
    }

    protected override void HideLoading(Action then)
    {
        tourGameEvent.HideLoadingPanel();
        then();
    }

    protected override void OnEnable()
    {
        _popupData.AddListenerToOnDisableEvent(OnDisableEvent);
        _popupData.AddListenerToOnConclude(OnConcludeEvent);
        _popupData.AddListenerToOnCloseUI(OnCloseUI);
    }

    protected override void OnDestroy()
    {
        // The manager is asked for without Require, so destroying this node still works when the
        // manager has gone first.
        if (TournamentDataManager.I is not { } data)
            return;
        data.PopupData.RemoveListenerFromOnDisable(OnDisableEvent);
        data.PopupData.RemoveListenerFromOnConclude(OnConcludeEvent);
        data.PopupData.RemoveListenerFromOnCloseUI(OnCloseUI);
    }

    public void SetGameEvent(TournamentGameEvent gameEvent)
    {
        // Stored before InitRace, which reaches the home button through it.
        tourGameEvent = gameEvent;
        InitRace();
    }

    /// <summary>
    /// Looked up on each use, because the event clears its button during a teardown.
    /// </summary>
    TournamentButton? Button => tourGameEvent.CurrentButton;

    public void InitRace()
    {
        bool hooked;
        // Without a join, or with a join whose leaderboard is missing, the race starts over as
        // open.
        if (!Data.IsHasJoinRace() || !Data.CheckIfExistLeaderboardData())
        {
            _popupData.SetRaceStatus(RaceStatus.Open);
            // False means the clock check has started the teardown, and then no press handler may
            // be hooked.
            hooked = ProcessRaceOpen();
        }
        else if (
            _eventConfig is { } config
            && (
                !config.IsInSeason(TimeServerManager.CurrentDateTime) || Data.GetSeasonJoin() != Data.GetCurrentSeason()
            )
        )
        {
            _popupData.SetRaceStatus(RaceStatus.Concluded);
            ProcessRaceConclude();
            hooked = true;
        }
        else
        {
            _popupData.SetRaceStatus(RaceStatus.Active);
            hooked = ProcessRaceActive();
        }
        if (hooked)
            Button?.AddMethodToButtonPress(ShowPopup);
    }

    /// <summary>
    /// True means set-up may go on. A failed clock check wipes the race through the disable event,
    /// so callers must return without touching the button, which that event destroys.
    /// </summary>
    public bool HandleCheating()
    {
        if (!tourTimeController.CheckForCheating())
            return true;
        _popupData.InvokeOnDisableEvent();
        return false;
    }

    bool ProcessRaceOpen()
    {
        if (!HandleCheating())
            return false;
        tourTimeController.StartUpdateTimeOpen();
        if (Button is { } button)
        {
            button.Node.Active = true;
            button.UpdateButtonState(true);
        }
        return true;
    }

    bool ProcessRaceActive()
    {
        if (!HandleCheating())
            return false;
        tourTimeController.StartUpdateTimeOpen();
        Button?.UpdateButtonState(true);
        return true;
    }

    /// <summary>
    /// Needs no running clock: the time text is the fixed conclusion text. The button computes the
    /// result with false, where ShowPopup passes true.
    /// </summary>
    void ProcessRaceConclude()
    {
        _popupData.SetTimeValue(() => ConcludeText);
        if (Button is { } button)
        {
            button.ComputeResult = () => HandleDataWhenOpenConcludeState(false);
            button.UpdateButtonState(true);
            button.ShowRewardsAmount();
        }
    }

    /// <summary>The home button, the event's show and the banner: the popup by status.</summary>
    public void ShowPopup()
    {
        if (!TimeServerManager.CheckInternetConnection())
        {
            tourGameEvent.ShowLoadingPanel("NO INTERNET", NoInternetSeconds);
            return;
        }
        // Zeroed at each opening, since CheckAutoShow asks how much was gained since the popup was
        // last seen.
        tourGameEvent.CurrentScoreChangeBeforePopup = 0;
        if (_configFile.OpenSoundName.Length > 0)
            tourGameEvent.AudioSystem?.PlaySound(_configFile.OpenSoundName);
        var popup = (TournamentPopup)
            tourGameEvent.Show(
                tourGameEvent.GetVariantTemplatePath(tourGameEvent.CurrentTheme + "/" + TournamentTheme.PopupTemplate)
            );
        // The popup survives between openings, so wiring is done only for a new instance;
        // otherwise its callbacks would be added again with each show.
        if (_tournamentPopup != popup)
        {
            _tournamentPopup = popup;
            InitWithTournamentPopup();
        }
        switch (_popupData.Status)
        {
            case RaceStatus.Concluded:
                // A concluded race can lack a usable leaderboard; it is then populated first, and
                // the result opens from the callback once participants exist.
                if (HasUsableLeaderboard())
                    HandleDataWhenOpenConcludeState(true);
                else
                    Populate(() => HandleDataWhenOpenConcludeState(true));
                break;
            case RaceStatus.Active:
                // Active without leaderboard data means the join was stored but the list was not,
                // so the same path is taken as straight after joining.
                if (Data.CheckIfExistLeaderboardData())
                    HandleDataWhenOpenLeaderboardButtonHome();
                else
                    HandleOpenLeaderboardJoinScene();
                break;
            default:
                popup.TourJoinScene.ShowJoinScreen();
                tourGameEvent.TrackingShowEvent();
                break;
        }
    }

    /// <summary>Keeps a popup made elsewhere and wires it, as the first show does with its own.</summary>
    public void SetTournamentPopup(TournamentPopup popup)
    {
        _tournamentPopup = popup;
        InitWithTournamentPopup();
    }

    void InitWithTournamentPopup()
    {
        TournamentPopup popup = _tournamentPopup!;
        popup.TourJoinScene.OnOpenLeaderboardFromJoin = HandleOpenLeaderboardJoinScene;
        popup.TourJoinScene.AddMethodToButtonJoin(OnJoinButtonClick);
        popup.TourLeaderboard.AddCallBackOnShowActiveState(() =>
            tourGameEvent.TrackingViewEvent(_popupData.GetUserPlacement(), _popupData.GetUserCurrentScore())
        );
        popup.TourLeaderboard.AddMethodToContinueButton(OnContinueButtonClick);
        popup.Tutorial.OnFirstPicture = () => PlaySound(_configFile.IntroTutorialSoundName);
        popup.Tutorial.OnSecondPicture = () => PlaySound(_configFile.FullTutorialSoundName);
        popup.Tutorial.StopFullSound = () =>
        {
            if (_configFile.FullTutorialSoundName.Length > 0)
                tourGameEvent.AudioSystem?.StopSound(_configFile.FullTutorialSoundName);
        };
    }

    void PlaySound(string name)
    {
        if (name.Length > 0)
            tourGameEvent.AudioSystem?.PlaySound(name);
    }

    /// <summary>The leaderboard's close button: the bots' update time moves on only when they moved.</summary>
    public void OnLeaderboardClosed()
    {
        // When the bots stood still the old time is kept, so short visits add up. With
        // MinutesBeforeUpdate at 10, a visit after 6 minutes changes nothing and one after 12
        // moves the bots by 12; storing the time at the first visit would have left only 6.
        if (_isHaveUpdateLeaderboard)
            Data.SetLastTimeOpenLeaderboard(TimeServerManager.CurrentDateTime);
    }

    /// <summary>Join, then the join screen hands over to the filled leaderboard.</summary>
    public void OnJoinButtonClick()
    {
        if (!TimeServerManager.CheckInternetConnection())
        {
            tourGameEvent.ShowLoadingPanel("NO INTERNET", NoInternetSeconds);
            return;
        }
        // The status turns active below, so a second press ends here instead of joining and
        // tracking again.
        if (_popupData.Status != RaceStatus.Open)
            return;
        tourGameEvent.TrackJoinEvent();
        Button?.TurnOffRedNotification();
        DateTime now = TimeServerManager.CurrentDateTime;
        // The bots' time starts at the join, and the join mark fixes the season this race belongs
        // to. Both get the same moment.
        Data.SetLastTimeOpenLeaderboard(now);
        Data.SetJoinTimeMarkPref(now);
        _popupData.SetRaceStatus(RaceStatus.Active);
        // The leaderboard opens from the callback, after the join screen has closed.
        if (_tournamentPopup is { } popup && popup.TourJoinScene.IsShowing)
            popup.TourJoinScene.HideJoinScreen(HandleOpenLeaderboardJoinScene);
    }

    public override void UpdateScoreForNPCs()
    {
        // Cleared first, so each early return below leaves the answer "not moved".
        _isHaveUpdateLeaderboard = false;
        if (_eventConfig is not { loop: { } loop } config || _popupData.ParticipantDataList is not { } list)
            return;
        DateTime now = TimeServerManager.CurrentDateTime;
        DateTime? end = config.GetSeasonEndDate(config.GetSeason(Data.GetJoinTimeMarkPref() ?? Clock.Now));
        // Elapsed time stops at the end of the joined season. If the board was last opened 30
        // minutes before the end and is opened again 3 hours after it, the bots advance by 30
        // minutes.
        DateTime reference = end is { } e && e < now ? e : now;
        if (Data.GetLastTimeOpenLeaderboard() is not { } last)
        {
            Log.Error("Error parsing time");
            return;
        }
        int minutes = RaceBots.WholeMinutes(reference - last);
        // Too short a time, or a season without a known end, moves nobody.
        if (Math.Abs(minutes) < _configFile.MinutesBeforeUpdate || end is not { } seasonEnd)
            return;
        // From one hour before the end onwards, the time after the end included, only one update
        // is made. One made 40 minutes before the end sets the flag, and a visit 5 minutes before
        // the end then changes no score.
        if ((seasonEnd - now).TotalHours <= 1)
        {
            if (Data.IsHaveUpdatedScoreInLastHour())
                return;
            Data.SetHaveUpdateScoreInLastHour(true);
        }
        RaceBots.AdvanceBySeason(list, minutes, _configFile.MinutesBeforeUpdate, loop.value, config.MaximumPoint);
        _isHaveUpdateLeaderboard = true;
    }

    protected override bool SaveAfterConclusion() => _isHaveUpdateLeaderboard;

    /// <summary>Continue on the finished face: the prize through the claim-all, once, and the end stored with it.</summary>
    public void OnContinueButtonClick()
    {
        // The guard comes before anything is paid or stored, so repeated presses during the claim
        // have no effect.
        if (_continued)
            return;
        _continued = true;
        // Placement, score and the reward list are taken before StoreEndOfTournament resets the
        // race's stored values; the tracking in the callback uses these copies.
        int placement = _popupData.GetUserPlacement();
        int score = _popupData.GetUserCurrentScore();
        if (_popupData.GetUserReward() is { } pack)
        {
            List<RewardData> rewards =
            [
                .. pack.RewardsList.Select(reward => new RewardData(reward.Type, reward.Amount)),
            ];
            // Handed to the claim-all, which pays on quit and suspend too; the race's end is stored with it.
            StoreEndOfTournament();
            tourGameEvent.ShowClaimAllReward(
                rewards,
                "",
                () =>
                {
                    tourGameEvent.TrackFinishEvent(placement, score);
                    EndOfTournament();
                }
            );
            return;
        }
        // Without a prize the steps are the same, but there is no claim to wait for, so the
        // teardown follows at once.
        StoreEndOfTournament();
        tourGameEvent.TrackFinishEvent(placement, score);
        EndOfTournament();
    }

    static void StoreEndOfTournament()
    {
        // The finished season is one of the values the next choice of configuration weighs.
        // StoreNow comes last, so the finish and the reset are written out together.
        Data.SetSeasonRaceFinish();
        Data.ResetAllPrefsTournament();
        Data.StoreNow();
    }

    /// <summary>The event waits for the teardown before it builds again; a teardown with nothing open ends at once.</summary>
    public void EndOfTournament()
    {
        // The wait must begin before the event is invoked, because with no popup open the teardown
        // finishes inside that call.
        tourGameEvent.StartWaitingToRefreshButton();
        _popupData.InvokeOnDisableEvent();
    }

    void OnDisableEvent()
    {
        // The data and the button go at once, while Done, which destroys this node and reports the
        // end to the game event, waits for an open screen to close.
        Data.ResetAllTournamentData();
        tourGameEvent.CurrentButton?.Node.Destroy();
        void Done()
        {
            Node.Destroy();
            tourGameEvent.EndWaitingToRefreshButton();
        }
        if (_tournamentPopup is not { IsDestroyed: false } popup)
        {
            Done();
            return;
        }
        // Popups are normally kept after hiding, so this must be set before either screen closes,
        // or the old popup would outlive its race.
        popup.SetDestroyWhenHide(true);
        if (popup.TourJoinScene.IsShowing)
            popup.TourJoinScene.HideJoinScreenWithCallback(Done);
        else if (popup.TourLeaderboard.IsShowing)
            popup.TourLeaderboard.CloseLeaderboardWithCallBack(Done);
        else
        {
            // With neither screen showing, no hide would ever remove the popup, so it is destroyed
            // directly.
            popup.Node.Destroy();
            Done();
        }
    }

    /// <summary>
    /// The race ends while the player is present: an open leaderboard turns to its finished face,
    /// and the button gets the same result function that InitRace gives a race found concluded.
    /// </summary>
    public override void OnConcludeEvent()
    {
        if (_tournamentPopup is { IsDestroyed: false } popup && popup.TourLeaderboard.IsShowing)
            popup.TourLeaderboard.UpdateToFinishUI();
        _popupData.SetRaceStatus(RaceStatus.Concluded);
        _popupData.SetTimeValue(() => ConcludeText);
        if (Button is { } button)
            button.ComputeResult = () => HandleDataWhenOpenConcludeState(false);
    }

    void OnCloseUI() => tourGameEvent.HideAllPopups();
}
