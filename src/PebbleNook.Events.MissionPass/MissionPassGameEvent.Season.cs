using Newtonsoft.Json.Linq;

namespace PebbleNook.Events.MissionPass;

// Building the season, counting won levels, and the cloud save.
partial class MissionPassGameEvent
{
    /// <summary>The key, in the pass's store, of a cloud progress that came before the pass knew its season.</summary>
    public const string WaitingCloudDataKey = "cloud_progress_waiting";

    /// <summary>Takes the stored progress at start, before any configuration has been chosen.</summary>
    public void InitUserProgress()
    {
        if (EventConfig is not null)
            return;
        string key = MissionPassConfigData.StoredPrefsKeyUserProgress;
        string? stored = StoredPrefs.GetString(key);
        if (stored is not null && stored.Contains(MissionPassConstant.KeyConditionUnlock, StringComparison.Ordinal))
        {
            StoredPrefs.DeleteKey(key);
            return;
        }
        if (MissionPassUserProgress.Parse(stored) is not { } progress)
            return;
        progress.storedPrefsKey = key;
        MissionPassGameEventDataManager.UserProgress = progress;
    }

    /// <summary>Builds the ladder from a configuration text and creates or reconciles the player's progress for it.</summary>
    public void InitData(string rawData)
    {
        _initialized = false;
        try
        {
            if (JToken.Parse(rawData) is not JObject parsed)
                throw new FormatException("not an object");
            var manager = new MissionPassCheckPointManager(parsed, MissionPassConfigData);
            MissionPassGameEventDataManager.CheckPointManager = manager;
            _initialized = EventConfig is not null && manager.IsInitialized;
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error("MissionPassGameEvent - InitData fail: " + failure.Message);
            return;
        }
        if (!_initialized)
            return;
        MissionPassPopup.InitCheckPoint = true;
        MissionPassCheckPointManager manager2 = MissionPassGameEventDataManager.CheckPointManager!;
        manager2.InitDataCheckPoint(rawData);
        // The ladder holds the player's counts too, so that whatever reads it (a purchase outside the popup, the
        // green dot, the automatic opening) sees them, not zeros.
        if (UserProgress is { } progress)
            manager2.LoadProgress(progress);
        TakeWaitingCloudData();
    }

    /// <summary>Counts won levels: they wait until the popup moves them into the missions, or fill the bonus bank.</summary>
    public void IncreaseProgress(int valueToAdd)
    {
        if (!_initialized || EventConfig is not { IsConfigValid: true } config)
            return;
        if (this.GetCurrentLevel() < config.levelRequired || UserProgress is not { } progress)
            return;
        if (MissionPassGameEventDataManager.IsCompleteAllCheckPoint())
            progress.IncreaseBonusBankLevel(valueToAdd);
        else
            progress.CountTempData(MissionType.Level, valueToAdd, "");
    }

    /// <summary>The cloud's progress that waits for its season, or else the held record's.</summary>
    public override string? GetData() =>
        StoredPrefs.GetString(WaitingCloudDataKey) is { Length: > 0 } waiting ? waiting : UserProgress?.GetData() ?? "";

    public override void SetData(string data) => CheckMissionPassData(data);

    /// <summary>
    /// Takes the cloud's progress when it belongs to the configuration in use. The empty text wipes the season, as
    /// the account's deletion asks; a text that does not read is ignored, so that it cannot delete a paid pass.
    /// A sign-in pulls the cloud save before the pass has chosen its configuration: the text then waits in the
    /// pass's store, across restarts, and is taken once the season is built. A wipe drops a text that waits.
    /// </summary>
    public void CheckMissionPassData(string missionPassData)
    {
        if (EventConfig is not { remoteConfigKey.Length: > 0 } config)
        {
            StoredPrefs.SetString(WaitingCloudDataKey, missionPassData.Length > 0 ? missionPassData : null);
            return;
        }
        if (missionPassData.Length == 0)
        {
            RefreshData();
            return;
        }
        if (MissionPassUserProgress.Parse(missionPassData) is not { } cloud)
        {
            Log.Warning("MissionPassGameEvent - the cloud's progress does not read, and is ignored");
            return;
        }
        if (config.configData.Length == 0 || string.Equals(config.configData, cloud.rawData, StringComparison.Ordinal))
            WriteDataToDevice(missionPassData);
    }

    public void WriteDataToDevice(string missionPassData)
    {
        if (UserProgress is not { } held)
            return;
        if (held.levelNeedPassToClaimBonusBank != 0)
        {
            held.SetData(missionPassData);
            if (held.LoadData() is { } reread)
            {
                reread.storedPrefsKey = held.storedPrefsKey;
                MissionPassGameEventDataManager.UserProgress = reread;
            }
        }
        InitData(held.rawData);
        MissionPassPopupMainManager.SetAsLastSiblingBonusBank();
    }

    /// <summary>A cloud progress that came before the season was known is taken as it would have been then.</summary>
    void TakeWaitingCloudData()
    {
        if (
            EventConfig is not { remoteConfigKey.Length: > 0 }
            || StoredPrefs.GetString(WaitingCloudDataKey) is not { Length: > 0 } waiting
        )
            return;
        StoredPrefs.DeleteKey(WaitingCloudDataKey);
        CheckMissionPassData(waiting);
    }
}
