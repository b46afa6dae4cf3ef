using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Thunder;

/// <summary>
/// The thunder race's logic, on the root of its screens: set-up by status, the home button's press, the join, the
/// filling and refreshing of the leaderboard, and the end with its prize.
/// </summary>
public sealed class ThunderEntityLogic : RaceController
{
    /// <summary>Leaderboard id of the players around the player's rank.</summary>
    public const string LevelLeaderboard = "levelLeaderboard0001";

    /// <summary>Only a signed-in user's document carries its account id.</summary>
    const string SignedInIdKey = "cirrusUserId";

    /// <summary>A board's row names its player; a bot has no id.</summary>
    const string RowIdKey = "uid";

    /// <summary>A board row's country is the value that the board filters by.</summary>
    const string CountryKey = "filterValue";

    bool _continued;
    bool _claimed;

    public required TimeController timeController { get; init; }
    public required JoinScene joinScene { get; init; }
    public required ThunderLeaderboard thunderLeaderboard { get; init; }
    public required GeneralPanel generalPanel { get; init; }
    public required ThunderClaimReward claimReward { get; init; }
    public required Canvas thunderRaceCanvas { get; init; }
    public string leaderboardID { get; init; } = LevelLeaderboard;

    /// <summary>One of the race's screens or messages is up.</summary>
    public bool IsShowingAnything => thunderRaceCanvas.Enabled;

    /// <summary>The player has collected the result.</summary>
    public bool IsFinishedRace { get; private set; }

    static ThunderRaceDataManager Data =>
        SingletonSlot<ThunderRaceDataManager>.Require(ThunderRaceDataManager.instance);

    static ThunderRaceEventConfig? Config => ThunderRaceDataManager.instance?.ConfigValue;

    protected override RaceState Race => ThunderEntityData.Race;
    protected override RaceLeaderboard Leaderboard => thunderLeaderboard;
    protected override int MaxUsersAllow => Config?.MaxUsersAllow ?? 1;
    protected override int NewNpcScore => Data.NewNpcScore;
    protected override float WaitTimeForRealUsers => Data.WaitTimeForRealUsers;
    protected override string DefaultUserName => Data.DefaultUserName;
    protected override string DefaultCountryCode => Data.DefaultCountryCode;
    protected override string ConcludeText => Data.ConcludeText;
    protected override bool IsEndUpdateDone => Data.IsHaveUpdatedScoreInConclude();

    protected override List<ParticipantData> LoadLeaderboard() => Data.LoadLeaderboard();

    protected override bool HasUsableLeaderboard() => Data.HasUsableLeaderboard();

    protected override void SaveLeaderboard(List<ParticipantData> list) => Data.SaveLeaderboard(list);

    /// <summary>The signed-in user's document; the placeholder that stands for nobody signed in gives the defaults.</summary>
    protected override IReadOnlyDictionary<string, object>? CurrentUserRecord() =>
        GameEventSocialManager.GetCurrentUser() is var user && user.ContainsKey(SignedInIdKey) ? user : null;

    protected override void ShowLoading()
    {
        thunderRaceCanvas.Enabled = true;
        generalPanel.Show(Terms.Get("Loading..."));
    }

    protected override void RequestPlayersAround(int amount) => GetAroundRank(leaderboardID, amount);

    /// <summary>Asks the board for the ranks around the player's; the answer comes to <see cref="OnGetAroundRanks"/>.</summary>
    public void GetAroundRank(string leaderboardId, int amount) =>
        GameEventSocialManager.GetAroundUsers(leaderboardId, amount, OnGetAroundRanks);

    /// <summary>
    /// Only the board's own rows join, the player's own left out: the bots that the social side tops its answer up
    /// with give way to the race's own, from its name table.
    /// </summary>
    void OnGetAroundRanks(List<Dictionary<string, object>> users) =>
        TakeAroundUsers(
            users
                .Where(user => user.GetValueOrDefault(RowIdKey) is { } uid && !CheckIfPlayer($"{uid}"))
                .Select(user => ($"{user.GetValueOrDefault("displayName")}", $"{user.GetValueOrDefault(CountryKey)}"))
        );

    /// <summary>The board's row is the signed-in player's own.</summary>
    public static bool CheckIfPlayer(string uid) =>
        GameEventSocialManager.GetCurrentUser().GetValueOrDefault(SignedInIdKey) is { } id && $"{id}" == uid;

    protected override void FillWithBots(int amount)
    {
        tempList ??= [];
        while (tempList.Count < amount)
            tempList.Add(
                new ParticipantData(
                    RandomNamePicker.GetRandomUserName(),
                    CountryFlagCollection.GetRandomCountryCode(),
                    NewNpcScore,
                    false
                )
            );
    }

    protected override void HideLoading(Action then) => generalPanel.Hide("", isInstant: false, then);

    protected override void OnWake()
    {
        thunderRaceCanvas.Enabled = false;
        Race.AddListenerToOnCloseUI(OnCloseUI);
        Race.AddListenerToOnDisableEvent(OnDisableRaceEvent);
        Race.AddListenerToOnConclude(OnConcludeEvent);
        joinScene.OnOpenLeaderboardFromJoin = HandleOpenLeaderboardJoinScene;
    }

    protected override void OnStart()
    {
        InitRace();
        joinScene.AddMethodToButtonJoin(OnJoinButtonClick);
        thunderLeaderboard.AddMethodToContinueButton(OnLeaderboardContinue);
        claimReward.AddMethodToContinueButton(OnClaim);
        joinScene.OnClaimJoinReward = OnClaimJoinReward;
    }

    protected override void OnDestroy()
    {
        Race.RemoveListenerFromOnCloseUI(OnCloseUI);
        Race.RemoveListenerFromOnDisable(OnDisableRaceEvent);
        Race.RemoveListenerFromOnConclude(OnConcludeEvent);
    }

    /// <summary>Not joined, running, or past its hours: a join that does not read counts as past.</summary>
    public void InitRace()
    {
        if (Button is { } button)
            button.ComputeResult = () =>
            {
                if (HasUsableLeaderboard())
                    HandleDataWhenOpenConcludeState(false);
            };
        if (!Data.IsHasJoinRace())
            ProcessRaceOpen();
        else if (Config?.IsInSeasonDuration == true)
            ProcessRaceActive();
        else
            ProcessRaceConclude();
        Button?.AddMethodToButtonPress(ButtonHomePressed);
    }

    static RaceButton? Button => ThunderRaceManager.instance?.CurrentThunderButton;

    void ProcessRaceOpen()
    {
        Race.SetRaceStatus(RaceStatus.Open);
        timeController.StartUpdateTimeOpen();
        // A button made while the last race was still concluded would keep its prize badge.
        Button?.UpdateButtonState(true);
    }

    void ProcessRaceActive()
    {
        Race.SetRaceStatus(RaceStatus.Active);
        timeController.StartUpdateTimeDuration();
        Button?.UpdateButtonState(true);
    }

    void ProcessRaceConclude()
    {
        Race.SetRaceStatus(RaceStatus.Concluded);
        Race.SetTimeValue(() => ConcludeText);
        Button?.ShowUnclaimedRewards();
        Button?.ShowButton();
    }

    /// <summary>The home button: by status the join screen, the join gift, the leaderboard, or the result.</summary>
    public void ButtonHomePressed()
    {
        if (!ThunderRaceActionsRequired.IsOnline())
        {
            ShowNoInternet();
            return;
        }
        if (ThunderRaceManager.instance is { } manager)
            manager.CurrentScoreChange = 0;
        ThunderRaceActionsRequired.OnOpenUISound?.Invoke();
        switch (Race.Status)
        {
            case RaceStatus.Concluded:
                OpenConcluded();
                break;
            case RaceStatus.Active when Data.IsValidJoinReward() && !Data.GetHasReceiveJoinReward():
                joinScene.ShowRewardScene();
                break;
            case RaceStatus.Active:
                HandleDataWhenOpenLeaderboardButtonHome();
                ThunderRaceActionsRequired.TrackShowUIEvent?.Invoke(
                    Race.GetUserPlacement(),
                    Race.GetUserCurrentScore()
                );
                break;
            default:
                joinScene.ShowJoinScreen();
                ThunderRaceActionsRequired.TrackShowJoinEvent?.Invoke();
                break;
        }
        thunderRaceCanvas.Enabled = true;
    }

    // A concluded race whose saved leaderboard is gone fills again first, so that it has a placement and an end.
    void OpenConcluded()
    {
        if (HasUsableLeaderboard())
            HandleDataWhenOpenConcludeState(true);
        else
            Populate(() => HandleDataWhenOpenConcludeState(true));
    }

    void ShowNoInternet()
    {
        thunderRaceCanvas.Enabled = true;
        generalPanel.ShowNotice(Terms.Get("NO INTERNET"), () => thunderRaceCanvas.Enabled = IsAnyScreenShowing);
    }

    bool IsAnyScreenShowing => joinScene.IsShowing || thunderLeaderboard.IsShowing || claimReward.IsShowing;

    /// <summary>The race logic's part of Join, which runs before the join screen's own.</summary>
    void OnJoinButtonClick()
    {
        if (!ThunderRaceActionsRequired.IsOnline())
        {
            ShowNoInternet();
            return;
        }
        // A second tap while the screen shrinks would join again and restart the clock.
        if (Race.Status != RaceStatus.Open)
            return;
        ThunderRaceActionsRequired.TrackJoinRaceEvent?.Invoke();
        DateTime now = ThunderRaceActionsRequired.Now();
        Data.SetLastTimeOpenLeaderboard(now);
        Data.SetJoinTimeMarkPref(now);
        Race.SetRaceStatus(RaceStatus.Active);
        timeController.StartUpdateTimeDuration();
        if (Data.IsValidJoinReward())
            joinScene.ShowRewardScene();
        else
            joinScene.HideJoinScreen(then: HandleOpenLeaderboardJoinScene);
        Button?.TurnOffJoinNotification();
    }

    /// <summary>The join gift's tap: granted once, then the leaderboard fills.</summary>
    void OnClaimJoinReward()
    {
        if (Data.GetHasReceiveJoinReward() || Config?.JoinReward is not { type: { } type } reward)
            return;
        Data.SetHasReceiveJoinReward(true);
        ThunderRaceActionsRequired.OnReceiveReward?.Invoke(type, reward.amount, false);
        joinScene.HideJoinScreen(then: HandleDataWhenOpenLeaderboardButtonHome);
    }

    public override void UpdateScoreForNPCs()
    {
        Log.Info("UpdateScoreForNPCs");
        if (Race.ParticipantDataList is not { } list || Config is not { } config)
            return;
        if (Data.GetLastTimeOpenLeaderboard() is not { } last)
            return;
        DateTime now = ThunderRaceActionsRequired.Now();
        int minutes = RaceBots.WholeMinutes(now - last);
        if (Math.Abs(minutes) < Data.MinutesBeforeUpdate)
            return;
        Data.SetLastTimeOpenLeaderboard(now);
        RaceBots.AdvanceByRate(list, minutes, Data.MinutesBeforeUpdate, config.TotalDuration, config.MaximumPoint);
        Log.Info("UpdateScoreForNPCs Done");
    }

    // The first look at the concluded race moves the bots once more and saves it; later looks show the same result.
    protected override bool SaveAfterConclusion()
    {
        if (Data.IsHaveUpdatedScoreInConclude())
            return false;
        Data.SetHaveUpdateScoreInConclude(true);
        return true;
    }

    void OnLeaderboardContinue()
    {
        if (_continued)
            return;
        _continued = true;
        if (Race.IsUserHaveReward())
        {
            thunderLeaderboard.CloseLeaderboardScene();
            claimReward.ShowClaimReward();
            return;
        }
        IsFinishedRace = true;
        ThunderRaceActionsRequired.TrackCompleteEvent?.Invoke(Race.GetUserPlacement(), Race.GetUserCurrentScore());
        StoreEndOfRace();
        thunderLeaderboard.CloseLeaderboardWithCallBack(EndOfThunderRace);
    }

    void OnClaim()
    {
        if (_claimed)
            return;
        _claimed = true;
        IsFinishedRace = true;
        ThunderRaceActionsRequired.TrackCompleteEvent?.Invoke(Race.GetUserPlacement(), Race.GetUserCurrentScore());
        RewardToUser();
        // Stored with the prize, so that a restart during the closing neither pays again nor reopens the race.
        StoreEndOfRace();
        claimReward.CloseClaimReward(EndOfThunderRace);
    }

    public void RewardToUser()
    {
        if (Race.GetUserReward() is not { } pack)
            return;
        foreach (Reward reward in pack.RewardsList)
            ThunderRaceActionsRequired.OnReceiveReward?.Invoke(reward.Type, reward.Amount, true);
    }

    static void StoreEndOfRace()
    {
        Data.SetSeasonRaceFinish();
        Data.ResetAllPrefsThunderRace();
    }

    /// <summary>The race's values are gone already; the screens go, and the manager looks for the next race.</summary>
    public void EndOfThunderRace()
    {
        Race.InvokeOnDisableEvent();
        ThunderRaceManager.instance?.CallLoadConfig();
    }

    void OnCloseUI() => thunderRaceCanvas.Enabled = false;

    void OnDisableRaceEvent()
    {
        Data.ResetAutoShowDataPrefs();
        if (ThunderRaceManager.instance is { } manager)
            manager.ForgetRace();
        if (joinScene.IsShowing && !IsFinishedRace)
            joinScene.HideJoinScreenWithCallback(() => Node.Destroy());
        else
            Node.Destroy();
    }
}
