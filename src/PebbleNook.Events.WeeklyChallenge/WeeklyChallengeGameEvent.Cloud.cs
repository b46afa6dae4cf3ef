namespace PebbleNook.Events.WeeklyChallenge;

// The cloud save: the ladder travels as a sync string, and what arrives waits for the next update, which takes it when
// it belongs to the season that runs and is not behind the player's own.
partial class WeeklyChallengeGameEvent
{
    /// <summary>Raised once an update has dealt with received data, taken or not.</summary>
    public event Action? SyncDataHandled;

    /// <summary>Received data waits for the next update.</summary>
    public bool HasDataToSync => _dataToSync is not null;

    public override string? GetData()
    {
        if (
            _dataToSync is not null
            || _configInUse is null
            || !ConfigData.allowSyncData
            || GetCurrentLevelUsingWeeklyChallenge() < ConfigData.startLevel
        )
            return null;
        string abbreviated = ConfigData.doubleCollectInfo.abbreviatedName;
        return SyncData.GetSyncData(
            UserProgress.GetData() ?? "",
            _configInUse,
            TimeServerManager.CurrentDateTime + TimeBoosterData.GetTimeTillExpire(abbreviated)
        );
    }

    /// <remarks>The empty text of a wipe is kept even while syncing is off: it clears the ladder at the next update.</remarks>
    public override void SetData(string data)
    {
        _dataToSync = data;
        if (!ConfigData.allowSyncData && data.Length != 0)
        {
            _dataToSync = null;
            return;
        }
        if (_configInUse is not null && _isEnable)
            CheckToSwitchEvent();
    }

    /// <summary>Takes the received ladder over the player's when it may; the reset of a new season is then undone.</summary>
    bool TryTakeReceived(string received, WeeklyChallengeEventConfig config, UserProgress? local)
    {
        if (!SyncData.FromSyncData(received, out WeeklyChallengeEventConfig sender, out string text))
            return false;
        UserProgress remote = UserProgress.ReadSaveData(text, out bool read);
        if (!read || !RemoteProgress.CanTake(sender, remote, config, local))
            return false;
        UserProgress.SetData(text);
        SyncData.ApplyBoosterDataFromRemote(ConfigData);
        return true;
    }

    void FinishSync()
    {
        if (_dataToSync is null)
            return;
        _dataToSync = null;
        SyncDataHandled?.Invoke();
    }
}
