namespace PebbleNook.Events.Race.Core;

/// <summary>
/// Everything a race keeps between runs: the chosen configuration and its reward table, the join, the player's score,
/// the finished season, the saved leaderboard and the automatic-opening memory. The two races store differently, so the
/// primitive reads and writes are theirs; what they mean is shared.
/// </summary>
public abstract class RaceDataManager<TSelf, TConfig> : RaceSingleton<TSelf>
    where TSelf : RaceDataManager<TSelf, TConfig>
    where TConfig : RaceEventConfig
{
    public const string DefaultTheme = "Default";

    /// <summary>Reading the reward names of this race.</summary>
    public abstract RaceRewardRules RewardRules { get; }

    /// <summary>The chosen configuration in memory, or none.</summary>
    public TConfig? ConfigValue { get; protected set; }

    public RewardTable? RewardTable { get; protected set; }

    protected abstract RaceKeys Keys { get; }

    protected abstract int GetIntValue(string key);

    protected abstract void SetIntValue(string key, int value);

    protected abstract string GetTextValue(string key);

    protected abstract void SetTextValue(string key, string value);

    protected abstract DateTime? GetDateValue(string key);

    protected abstract void SetDateValue(string key, DateTime value);

    protected abstract void DeleteValue(string key);

    /// <summary>The saved leaderboard's text; empty when there is none.</summary>
    protected abstract string ReadLeaderboardText();

    protected abstract void WriteLeaderboardText(string text);

    public abstract void DeleteLeaderboardData();

    public void SaveCache(IReadOnlyList<TConfig> value) =>
        SetTextValue(Keys.Cache, FieldJson.Write(value, indented: true));

    public List<TConfig>? LoadCache() => ReadRecord<List<TConfig>>(Keys.Cache);

    public void SetLatestConfigValuePref(TConfig value) =>
        SetTextValue(Keys.Latest, FieldJson.Write(value, indented: true));

    public TConfig? GetLatestConfigValuePref()
    {
        TConfig? config = ReadRecord<TConfig>(Keys.Latest);
        if (config is not null)
            config.Key = config.ConfigKey ?? "";
        return config;
    }

    public void SetPreviousChosenConfigKey(string? configKey) => SetTextValue(Keys.PreviousKey, configKey ?? "");

    public string GetPreviousChosenConfigKey() => GetTextValue(Keys.PreviousKey);

    public void SetPreviousChosenStartDate(string? configKey) => SetTextValue(Keys.PreviousStart, configKey ?? "");

    public string GetPreviousChosenStartDate() => GetTextValue(Keys.PreviousStart);

    public void SetRemoteConfigData(TConfig? eventConfig) => ConfigValue = eventConfig;

    /// <summary>Empties the old table, then builds the chosen configuration's.</summary>
    public void SetRewardTable()
    {
        RewardTable?.RewardsPackList.Clear();
        RewardTable = new RewardTable(ConfigValue?.RewardsContent, RewardRules);
    }

    public void SetJoinTimeMarkPref(DateTime value) => SetDateValue(Keys.JoinTime, value);

    /// <summary>None while the player has not joined, or when the stored time does not read.</summary>
    public DateTime? GetJoinTimeMarkPref() => GetDateValue(Keys.JoinTime);

    /// <summary>A join is stored, readable or not: an unreadable one still is a race to end.</summary>
    public bool IsHasJoinRace() => GetTextValue(Keys.JoinTime).Length > 0;

    public void SetLastTimeOpenLeaderboard(DateTime value) => SetDateValue(Keys.LastOpen, value);

    public DateTime? GetLastTimeOpenLeaderboard() => GetDateValue(Keys.LastOpen);

    public void SetCurrentScorePrefs(int value) => SetIntValue(Keys.Score, value);

    public int GetCurrentScorePrefs() => GetIntValue(Keys.Score);

    public void IncreaseCurrentScorePrefs(int increaseValue) =>
        SetCurrentScorePrefs(GetCurrentScorePrefs() + increaseValue);

    public void SetSeasonRaceFinish(int season) => SetIntValue(Keys.FinishedSeason, season);

    public int GetSeasonRaceFinish() => GetIntValue(Keys.FinishedSeason);

    public void SaveLeaderboard(List<ParticipantData> data) =>
        WriteLeaderboardText(FieldJson.Write(data, indented: true));

    /// <summary>The saved list; empty when there is none or it does not read.</summary>
    public List<ParticipantData> LoadLeaderboard()
    {
        string text = ReadLeaderboardText();
        if (text.Length == 0)
            return [];
        try
        {
            return FieldJson.Read<List<ParticipantData>>(text)?.Where(entry => entry is not null).ToList() ?? [];
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error(
                $"{RewardRules.LogPrefix}: the saved leaderboard cannot be read, so it counts as absent: {exception.Message}"
            );
            return [];
        }
    }

    public bool CheckIfExistLeaderboardData() => ReadLeaderboardText().Length > 0;

    /// <summary>
    /// A saved leaderboard that reads and holds the player's row. One without it cannot show a placement, so it
    /// counts as missing: the race fills again rather than stays without an end.
    /// </summary>
    public bool HasUsableLeaderboard() => LoadLeaderboard().Any(entry => entry.IsUser);

    public void SetLastDayShowPopup(DateTime value) => SetDateValue(Keys.LastDayShow, value);

    public DateTime? GetLastDayShowPopup() => GetDateValue(Keys.LastDayShow);

    public bool HasLastDayShowPopup() => GetTextValue(Keys.LastDayShow).Length > 0;

    public void SetHasShowAutoShowJoinScene(bool value) => SetIntValue(Keys.ShownBeforeJoin, value ? 1 : 0);

    public bool IsHasShowAutoShowJoinScene() => GetIntValue(Keys.ShownBeforeJoin) == 1;

    public void SetAmountHasShowedAutoPopup(int value) => SetIntValue(Keys.ShowCount, value);

    public int GetAmountHasShowAutoPopup() => GetIntValue(Keys.ShowCount);

    public void IncreaseTimeShowPopup() => SetAmountHasShowedAutoPopup(GetAmountHasShowAutoPopup() + 1);

    public void SetHasShowBeforePressContinue(bool value) => SetIntValue(Keys.ShownBeforeContinue, value ? 1 : 0);

    public bool IsHasShowBeforePressedContinue() => GetIntValue(Keys.ShownBeforeContinue) == 1;

    public void SetHasAutoShowTutorial(bool value) => SetIntValue(Keys.Tutorial, value ? 1 : 0);

    public bool IsHasAutoShowTutorial() => GetIntValue(Keys.Tutorial) == 1;

    /// <summary>The flag that lets the bots move once more near the end: the last hour's, or the concluded race's.</summary>
    public void SetEndUpdateFlag(bool value) => SetIntValue(Keys.EndUpdate, value ? 1 : 0);

    public bool IsEndUpdateDone() => GetIntValue(Keys.EndUpdate) == 1;

    public void ResetAutoShowDataPrefs()
    {
        DeleteValue(Keys.ShowCount);
        DeleteValue(Keys.ShownBeforeJoin);
        DeleteValue(Keys.ShownBeforeContinue);
        DeleteValue(Keys.LastDayShow);
    }

    /// <summary>Forgets the race but keeps the leaderboard store; the caches, the choice, the season and the tutorial stay.</summary>
    public virtual void ResetWhenLeaderboardDataInvalid()
    {
        DeleteValue(Keys.JoinTime);
        DeleteValue(Keys.LastOpen);
        DeleteValue(Keys.Score);
        DeleteValue(Keys.EndUpdate);
        ResetAutoShowDataPrefs();
    }

    /// <summary>Forgets the race and its leaderboard.</summary>
    public void ResetAllRacePrefs()
    {
        ResetWhenLeaderboardDataInvalid();
        DeleteLeaderboardData();
    }

    public Sprite? GetAccordingIcon(string boosterType) => RewardRules.GetAccordingIcon(boosterType);

    public bool IsValidRewardType(string nameToBeChecked) => RewardRules.IsValidRewardType(nameToBeChecked);

    /// <summary>Null when nothing is stored; a stored text that does not read is logged and counts as nothing.</summary>
    T? ReadRecord<T>(string key)
        where T : class
    {
        string text = GetTextValue(key);
        if (text.Length == 0)
            return null;
        try
        {
            return FieldJson.Read<T>(text);
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error($"{RewardRules.LogPrefix}: {key} cannot be read, so it counts as absent: {exception.Message}");
            return null;
        }
    }
}
