namespace PebbleNook.Events.Race.Thunder;

/// <summary>
/// What the thunder race keeps, every value under a preference key of its own ending "_ThunderRace", its leaderboard
/// included, with the reward names and themes that the scene gives it.
/// </summary>
public sealed class ThunderRaceDataManager : RaceDataManager<ThunderRaceDataManager, ThunderRaceEventConfig>
{
    public const string ThunderRaceTypeString = "thunderrace";
    const string LeaderboardKey = "Leaderboard_Save_ThunderRace";
    const string JoinRewardKey = "Has_Receive_Join_Reward_ThunderRace";

    RaceRewardRules? _rules;

    public List<RewardType> definedRewardTypes { get; init; } = [];
    public List<UISuit> definedUISuits { get; init; } = [];
    public string concludeText { get; init; } = "Finished";
    public string defaultUserName { get; init; } = "You";
    public string defaultCountryCode { get; init; } = "OTH";
    public int newNpcScore { get; init; }
    public float waitTimeForRealUsers { get; init; } = 4;
    public int minutesBeforeUpdate { get; init; }
    public bool showLockedState { get; init; }

    /// <summary>The text of a race that is over, in the player's language.</summary>
    public string ConcludeText => Terms.Get(concludeText);
    public string DefaultUserName => defaultUserName;
    public string DefaultCountryCode => defaultCountryCode;
    public int NewNpcScore => newNpcScore;
    public float WaitTimeForRealUsers => waitTimeForRealUsers;
    public int MinutesBeforeUpdate => minutesBeforeUpdate;
    public bool ShowLockedState => showLockedState;

    public override RaceRewardRules RewardRules =>
        _rules ??= new RaceRewardRules
        {
            LogPrefix = "Thunder race config",
            Messages = new(
                "Thunder race config: No rewards found",
                "Thunder race config: No rewards pack found",
                "Thunder race config:Invalid placement",
                "Thunder race config: No Rewards List in each pack",
                "Thunder race config: No Rewards in List",
                "Thunder race config: InValid reward type"
            ),
            MinutesMark = "Minutes",
            IsValidRewardType = name => definedRewardTypes.Any(type => type.Name == name),
            GetAccordingIcon = name => definedRewardTypes.FirstOrDefault(type => type.Name == name)?.Icon,
        };

    protected override RaceKeys Keys => RaceKeys.Thunder;

    protected override int GetIntValue(string key) => Prefs.GetInt(key);

    protected override void SetIntValue(string key, int value) => Prefs.SetInt(key, value);

    protected override string GetTextValue(string key) => Prefs.GetText(key);

    protected override void SetTextValue(string key, string value) => Prefs.SetText(key, value);

    // Dates are kept culture-free, so a change of the device's language cannot make a join unreadable.
    protected override DateTime? GetDateValue(string key) => Prefs.GetDate(key);

    protected override void SetDateValue(string key, DateTime value) => Prefs.SetDate(key, value);

    protected override void DeleteValue(string key) => Prefs.Delete(key);

    protected override string ReadLeaderboardText()
    {
        string text = Prefs.GetText(LeaderboardKey);
        Log.Info("Load Leaderboard:" + text);
        return text;
    }

    protected override void WriteLeaderboardText(string text)
    {
        Log.Info("Save Leaderboard " + text);
        Prefs.SetText(LeaderboardKey, text);
    }

    public override void DeleteLeaderboardData() => Prefs.Delete(LeaderboardKey);

    /// <summary>Forgets the race, its leaderboard and its join reward; the tutorial and the finished season stay.</summary>
    public void ResetAllPrefsThunderRace()
    {
        ResetAllRacePrefs();
        SetHasReceiveJoinReward(false);
    }

    public void SetHaveUpdateScoreInConclude(bool value) => SetEndUpdateFlag(value);

    public bool IsHaveUpdatedScoreInConclude() => IsEndUpdateDone();

    public void SetHasReceiveJoinReward(bool value) => Prefs.SetInt(JoinRewardKey, value ? 1 : 0);

    public bool GetHasReceiveJoinReward() => Prefs.GetInt(JoinRewardKey) == 1;

    /// <summary>Stores the season of the join; a join that does not read stores the current season, so the race still ends.</summary>
    public void SetSeasonRaceFinish()
    {
        if (ConfigValue is not { } config)
            return;
        SetSeasonRaceFinish(config.GetSeason(GetJoinTimeMarkPref() ?? ThunderRaceActionsRequired.Now()));
    }

    public bool IsValidJoinReward() =>
        ConfigValue?.JoinReward is { amount: > 0, type: { } type } && IsValidRewardType(type);

    /// <summary>"Default" for no theme, else the suit of that name, else the first.</summary>
    public UISuit? GetAccordingUISuit(string? theme)
    {
        if (
            string.IsNullOrEmpty(theme)
            && definedUISuits.FirstOrDefault(suit => suit.Name == DefaultTheme) is { } fallback
        )
            return fallback;
        return definedUISuits.FirstOrDefault(suit => suit.Name == theme) ?? definedUISuits.FirstOrDefault();
    }

    /// <summary>A test aid: joins at the device's time now.</summary>
    public void TestSetJoinWithCurrentTime() => SetJoinTimeMarkPref(Clock.Now);
}
