namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>
/// Validates the fetched configurations, keeps a copy of each and of the whole list, and chooses the one to run: the
/// player keeps the ladder only while the same configuration stays in the same running season.
/// </summary>
public sealed class ConfigHandler
{
    readonly GameEvent _gameEvent;
    readonly ConfigData _configData;
    readonly GameEventRewardTypeList _rewardTypeList;
    readonly int _localThemeDataCount;
    WeeklyChallengeEventConfig[] _configs;
    bool[] _isResetRequired;
    bool[] _isValid;

    public ConfigHandler(
        WeeklyChallengeEventConfig[] configs,
        ConfigData configData,
        GameEventRewardTypeList rewardTypeList,
        int localThemeDataCount,
        GameEvent gameEvent
    )
    {
        (_configs, _configData, _rewardTypeList, _localThemeDataCount, _gameEvent) = (
            configs,
            configData,
            rewardTypeList,
            localThemeDataCount,
            gameEvent
        );
        _isResetRequired = new bool[configs.Length];
        _isValid = new bool[configs.Length];
    }

    GameEventStoredPrefs Store => _gameEvent.StoredPrefs;

    public IReadOnlyList<WeeklyChallengeEventConfig> Configs => _configs;

    /// <summary>The fetched list replaces the one kept, for a remote fetch during the run.</summary>
    public void SetFetched(WeeklyChallengeEventConfig[] configs) => _configs = configs;

    public void GetValidAndResetInfo()
    {
        _isResetRequired = new bool[_configs.Length];
        _isValid = new bool[_configs.Length];
        for (int i = 0; i < _configs.Length; i++)
        {
            WeeklyChallengeEventConfig config = _configs[i];
            bool valid = Validate(config);
            config.IndexInList = i;
            if (valid)
            {
                string key = $"{_configData.GetConfigSaveKey()}_{i}";
                _isResetRequired[i] = ConfigValidator.CheckIfConfigHasMajorChanges(Read(key), config);
                Store.SetString(key, FieldJson.Write(config));
            }
            _isValid[i] = valid;
        }
        if (_isValid.Any(valid => valid))
        {
            Store.SetString(_configData.GetConfigCacheKey(), FieldJson.Write(_configs));
            return;
        }
        if (ReadCache() is not { } cached)
            return;
        _configs = cached;
        _isResetRequired = new bool[cached.Length];
        _isValid = [.. cached.Select(Validate)];
    }

    /// <returns>The configuration to run, or none, and whether the stored progress must start again.</returns>
    public (WeeklyChallengeEventConfig? Config, bool NeedToResetProgress) GetConfigToUse(
        bool userProgressLoadSuccess,
        int previousSavedConfigIndex,
        int userProgressSavedSeason
    )
    {
        if (_configs.Length == 0)
            return (null, true);
        WeeklyChallengeEventConfig? saved = null;
        if (
            userProgressLoadSuccess
            && previousSavedConfigIndex >= 0
            && previousSavedConfigIndex < _configs.Length
            && _configs[previousSavedConfigIndex] is { enable: true } candidate
            && _isValid[previousSavedConfigIndex]
            && !_isResetRequired[previousSavedConfigIndex]
            && userProgressSavedSeason == candidate.GetCurrentSeason()
        )
        {
            if (!candidate.IsDuringDelay())
                return (candidate, false);
            saved = candidate;
        }
        WeeklyChallengeEventConfig? inPause = null;
        WeeklyChallengeEventConfig? upcoming = null;
        DateTime now = TimeServerManager.CurrentDateTime;
        for (int i = _configs.Length - 1; i >= 0; i--)
        {
            WeeklyChallengeEventConfig config = _configs[i];
            if (!config.enable || !_isValid[i])
                continue;
            if (config.IsDuringChallenge())
                return (config, true);
            // The scan runs from the end, so the first in its pause met is the one of the highest place.
            if (config.IsDuringDelay())
                inPause ??= config;
            if (config.StartDate >= now && (upcoming is null || config.StartDate < upcoming.StartDate))
                upcoming = config;
        }
        return (saved ?? inPause ?? upcoming, true);
    }

    bool Validate(WeeklyChallengeEventConfig config) =>
        ConfigValidator.ValidateConfig(config, _rewardTypeList, _configData, _localThemeDataCount);

    // A copy damaged on disk counts as none.
    WeeklyChallengeEventConfig? Read(string key) =>
        Store.GetString(key, null) is { Length: > 0 } text
            ? FieldJson.ReadOrDefault<WeeklyChallengeEventConfig>(text)
            : null;

    WeeklyChallengeEventConfig[]? ReadCache() =>
        Store.GetString(_configData.GetConfigCacheKey(), null) is { Length: > 0 } text
            ? FieldJson.ReadOrDefault<WeeklyChallengeEventConfig[]>(text)
            : null;
}
