/*
 * Merges freshly fetched configurations into a stored list and picks the event to run from it. The
 * constructor loads the stored list, then validates the fetched entries, replaces or appends them
 * by key, and saves. UpdateCurrentEvent must run before GetEventConfig can return anything,
 * because it sets the key that GetEventConfig looks up. Both it and AbleToUpdateConfig go through
 * Choose, which weighs the stored player progress against the list and the server time. List order
 * matters, as later entries win when there is no progress.
 */
using Newtonsoft.Json;

namespace PebbleNook.Events.MissionPass.Config;

/// <summary>
/// The configurations that the pass has ever fetched, kept in its store, and the choice of the one to run: the season
/// that the stored progress belongs to while it runs, else the latest one in season.
/// </summary>
public sealed class MissionPassEventConfigList
{
    const string CacheSuffix = "mission_pass_game_event_configs";

    public List<MissionPassEventConfig> missionPassEventConfigs = [];
    public string missionPassName = "";

    [JsonIgnore]
    string _eventToJoin = "";

    [JsonIgnore]
    GameEventStoredPrefs? _store;

    /// <summary>For the cache reader.</summary>
    public MissionPassEventConfigList() { }

    public MissionPassEventConfigList(
        string missionPassName,
        IReadOnlyList<MissionPassEventConfig>? configs,
        GameEventStoredPrefs store
    )
    {
        this.missionPassName = missionPassName;
        _store = store;
        // The cache has to be read before the merge, because the merge ends by writing the list
        // back; the other way round, the load would replace what was just fetched.
        LoadData();
        FetchAndCacheConfigs(configs);
    }

    [JsonIgnore]
    public string EventToJoin => _eventToJoin;

    public string GetStoredPrefsKey() => missionPassName + CacheSuffix;

    public void LoadData()
    {
        if (_store is null || !_store.HasKey(GetStoredPrefsKey()))
            return;
        // Only the list is taken from the cached copy; the name and the store of this instance
        // stay. An unreadable cache leaves the list as it was.
        if (FieldJson.ReadOrDefault<MissionPassEventConfigList>(_store.GetString(GetStoredPrefsKey())) is { } cached)
            missionPassEventConfigs = cached.missionPassEventConfigs ?? [];
    }

    public void SaveData() => _store?.SetString(GetStoredPrefsKey(), FieldJson.Write(this));

    public void FetchAndCacheConfigs(IReadOnlyList<MissionPassEventConfig>? configs)
    {
        // With nothing fetched, the cached list stays in use and is not rewritten.
        if (configs is not { Count: > 0 })
            return;
        List<MissionPassEventConfig> valid = [];
        foreach (MissionPassEventConfig config in configs)
        {
            // The ladder text must be filled in first, since IsConfigValid checks it.
            config.configData = GameEventManager.GetEventData(config.Key);
            bool isValid = config.IsConfigValid;
            if (isValid)
            {
                config.remoteConfigKey = config.Key;
                valid.Add(config);
            }
            Log.Info(
                $"MissionPass config {config.Key}: valid {isValid}, level {config.levelRequired}, "
                    + $"season {config.GetSeason(Now)}, themes {string.Join(",", config.themes ?? [])}"
            );
        }
        // A known key is replaced in its old position and a new one goes to the end. Cached
        // entries that were not fetched this time are kept. An invalid fetched entry does not
        // overwrite its cached version.
        foreach (MissionPassEventConfig config in valid)
        {
            bool replaced = false;
            for (int i = 0; i < missionPassEventConfigs.Count; i++)
            {
                if (missionPassEventConfigs[i].remoteConfigKey != config.Key)
                    continue;
                missionPassEventConfigs[i] = config;
                replaced = true;
            }
            if (!replaced)
                missionPassEventConfigs.Add(config);
        }
        SaveData();
    }

    /// <summary>Chooses the event to run, and remembers it for <see cref="GetEventConfig"/>.</summary>
    public void UpdateCurrentEvent(MissionPassConfigData configData) =>
        _eventToJoin = Choose(configData, dryRun: false);

    /// <summary>Whether the stored progress belongs to no running season any more.</summary>
    public bool AbleToUpdateConfig(MissionPassConfigData configData) => Choose(configData, dryRun: true) is "";

    public MissionPassEventConfig? GetEventConfig() =>
        missionPassEventConfigs.FirstOrDefault(config =>
            string.Equals(config.remoteConfigKey, _eventToJoin, StringComparison.Ordinal) && _eventToJoin != ""
        );

    static DateTime Now => TimeServerManager.CurrentDateTime;

    /// <summary>
    /// Returns the key to run, or "" for none. A dry run starts from "" and leaves the store
    /// untouched; a real run starts from the previous choice, which therefore survives when the
    /// progress matches nothing.
    /// </summary>
    string Choose(MissionPassConfigData configData, bool dryRun)
    {
        string key = configData.StoredPrefsKeyUserProgress;
        string chosen = dryRun ? "" : _eventToJoin;
        if (_store is null)
            return chosen;
        string? stored = _store.HasKey(key) ? _store.GetString(key) : null;
        if (
            !dryRun
            && stored is not null
            && stored.Contains(MissionPassConstant.KeyConditionUnlock, StringComparison.Ordinal)
        )
        {
            _store.DeleteKey(key);
            stored = null;
        }
        // Reached with such text only in a dry run, which treats the old form as absent but must
        // not delete it.
        if (stored is not null && stored.Contains(MissionPassConstant.KeyConditionUnlock, StringComparison.Ordinal))
            stored = null;
        if (stored is not null)
        {
            MissionPassUserProgress? progress = MissionPassUserProgress.Parse(stored);
            // Progress that cannot be read gives no basis for a new choice, so the starting value
            // stands.
            if (progress is null)
                return chosen;
            bool confirmed = false;
            // First look for running configurations whose ladder text equals the one saved with
            // the progress. The loop does not stop at a match, so going backwards leaves the match
            // nearest the start of the list in chosen. The result is final only if some match also
            // has the same season and event key.
            for (int i = missionPassEventConfigs.Count - 1; i >= 0; i--)
            {
                MissionPassEventConfig config = missionPassEventConfigs[i];
                if (!config.enable || !string.Equals(config.configData, progress.rawData, StringComparison.Ordinal))
                    continue;
                if (!config.IsInEvent(Now) || config.IsInDelayTime(Now))
                    continue;
                chosen = config.remoteConfigKey;
                if (config.GetSeason(Now) == progress.currentSeason && config.remoteConfigKey == progress.eventKey)
                    confirmed = true;
            }
            if (confirmed)
            {
                Log.Info("Joined event: " + chosen);
                return chosen;
            }
            // Otherwise go by the event key alone. A real run takes the player's old event even
            // when it is no longer running, while a dry run requires it to be running, so that
            // AbleToUpdateConfig can report that the old event is over.
            foreach (MissionPassEventConfig config in missionPassEventConfigs)
            {
                if (config.remoteConfigKey != progress.eventKey || !config.enable)
                    continue;
                if (dryRun && (!config.IsInEvent(Now) || config.IsInDelayTime(Now)))
                    continue;
                chosen = progress.eventKey;
                Log.Info("Restore old event: " + chosen);
            }
            return chosen;
        }
        // Without progress, the last enabled entry that is in its event and in a season wins;
        // failing that, the last one merely in its event.
        MissionPassEventConfig? best =
            missionPassEventConfigs.LastOrDefault(config =>
                config.enable && config.IsInEvent(Now) && config.IsInSeason(Now)
            ) ?? missionPassEventConfigs.LastOrDefault(config => config.enable && config.IsInEvent(Now));
        chosen = best?.remoteConfigKey ?? "";
        Log.Info("Joined highest priority event: " + chosen);
        return chosen;
    }
}
