namespace PebbleNook.Events.Race.Tournament;

/// <summary>
/// What the tournament keeps: its values in the event's own store, its leaderboard in a file of its own in the data
/// folder, and the race's running state.
/// </summary>
public sealed class TournamentDataManager : RaceDataManager<TournamentDataManager, TournamentEventConfig>
{
    public const string fileName = "GESTournamentLeaderboard";

    /// <summary>The file in the data folder: <see cref="fileName"/> with its extension.</summary>
    const string LeaderboardFile = "GESTournamentLeaderboard.json";
    const string WinStreakKey = "Current_Win_Strak";

    RaceRewardRules? _rules;

    public required TournamentGameEvent gameEvent { get; init; }

    public required TournamentConfigFile configFile { get; init; }

    public TournamentConfigFile ConfigValueFromSO => configFile;

    public TournamentEventConfig? ConfigValueFromRemote => ConfigValue;

    /// <summary>The race's state, which the controller and the screens share.</summary>
    public TournamentPopupData PopupData { get; }

    public string dataDirPath => DataFolder.Root;

    public TournamentDataManager()
    {
        PopupData = new TournamentPopupData
        {
            StoredScore = GetCurrentScorePrefs,
            IncreaseStoredScore = IncreaseCurrentScorePrefs,
            Rewards = () => RewardTable,
        };
    }

    public override RaceRewardRules RewardRules =>
        _rules ??= new RaceRewardRules
        {
            LogPrefix = "Tournament config",
            Messages = new(
                "Tournament config: No rewards found",
                "Tournament config: No rewards pack found",
                "Tournament config:Invalid placement",
                "Tournament config: No Rewards List in each pack",
                "Tournament config: No Rewards in List",
                "Tournament config: Invalid reward type"
            ),
            MinutesMark = "Time",
            DoubleMark = "Double",
            IsValidRewardType = name => RewardTypes.IsValidReward(name),
            GetAccordingIcon = name => RewardTypes.GetSpriteByName(name),
        };

    // The claim panel's list when it is there; the same shared file otherwise, so that a check never hangs on it.
    GameEventRewardTypeList RewardTypes =>
        GameEventClaimAllReward.InScene is { } claimAll
            ? claimAll.RewardTypeList
            : _ownTypes ??= GameEventRewardTypeList.LoadFor(GameEventManager.I.GameEventElement);

    GameEventRewardTypeList? _ownTypes;

    protected override RaceKeys Keys => RaceKeys.Tournament;

    GameEventStoredPrefs Store => gameEvent.StoredPrefs;

    string LeaderboardPath => Path.Combine(dataDirPath, LeaderboardFile);

    protected override int GetIntValue(string key) => Store.GetInt(key);

    protected override void SetIntValue(string key, int value) => Store.SetInt(key, value);

    protected override string GetTextValue(string key) => Store.GetString(key) ?? "";

    protected override void SetTextValue(string key, string value) => Store.SetString(key, value);

    protected override DateTime? GetDateValue(string key) => Store.GetDateTime(key);

    protected override void SetDateValue(string key, DateTime value) => Store.SetDateTime(key, value);

    protected override void DeleteValue(string key) => Store.DeleteKey(key);

    protected override string ReadLeaderboardText()
    {
        string path = LeaderboardPath;
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error occured when trying to load data to file:" + path + "\n" + exception.Message);
            return "";
        }
    }

    protected override void WriteLeaderboardText(string text)
    {
        string path = LeaderboardPath;
        try
        {
            AtomicFile.Write(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error occured when trying to save data to file:" + path + "\n" + exception.Message);
        }
    }

    public override void DeleteLeaderboardData()
    {
        try
        {
            File.Delete(LeaderboardPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error occured when trying to delete file:" + LeaderboardPath + "\n" + exception.Message);
        }
    }

    public override void ResetWhenLeaderboardDataInvalid()
    {
        base.ResetWhenLeaderboardDataInvalid();
        Store.DeleteKey(WinStreakKey);
    }

    public void ResetAllPrefsTournament() => ResetAllRacePrefs();

    /// <summary>Forgets the race, its leaderboard, and the chosen configuration with its reward table.</summary>
    public void ResetAllTournamentData()
    {
        ResetAllPrefsTournament();
        ConfigValue = null;
        RewardTable = null;
    }

    public void SetHaveUpdateScoreInLastHour(bool value) => SetEndUpdateFlag(value);

    public bool IsHaveUpdatedScoreInLastHour() => IsEndUpdateDone();

    /// <summary>The season of the join; of the device's time now while not joined.</summary>
    public int GetSeasonJoin() => ConfigValue?.GetSeason(GetJoinTimeMarkPref() ?? Clock.Now) ?? -1;

    public int GetCurrentSeason() => ConfigValue?.GetSeason(TimeServerManager.CurrentDateTime) ?? -1;

    public void SetSeasonRaceFinish() => SetSeasonRaceFinish(GetSeasonJoin());

    public int GetWinStreakIndex() => Store.GetInt(WinStreakKey);

    public void IncreaseWinStreak() =>
        Store.SetInt(
            WinStreakKey,
            Math.Min(GetWinStreakIndex() + 1, Math.Max(0, (ConfigValue?.WinStreak?.Count ?? 1) - 1))
        );

    public void ResetWinStreak() => Store.SetInt(WinStreakKey, 0);

    /// <summary>The factor at the stored index, which is kept inside the list even when the list has changed.</summary>
    public int GetCurrentWinStreakValue() =>
        ConfigValue?.WinStreak is { Count: > 0 } factors
            ? factors[Math.Clamp(GetWinStreakIndex(), 0, factors.Count - 1)]
            : 1;

    public bool CheckConditionToShowBanner() => !IsHasJoinRace() && gameEvent.CurrentPopupController is not null;

    /// <summary>
    /// A template of the current theme by its name there, which is not an address: template folder, the theme, then
    /// the name and "_Variant".
    /// </summary>
    public Node? GetTemplateVariant(string TemplateName) =>
        Templates.Instantiate(gameEvent.GetVariantTemplatePath(gameEvent.CurrentTheme + "/" + TemplateName));

    public TournamentPopupController? GetTournamentPopup() => gameEvent.CurrentPopupController;

    /// <summary>Writes the event's file at once, for an end that must survive a crash.</summary>
    public void StoreNow() => gameEvent.StoredPrefs.ForceSaveToFileNow();
}
