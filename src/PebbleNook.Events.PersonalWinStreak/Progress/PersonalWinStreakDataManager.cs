namespace PebbleNook.Events.PersonalWinStreak.Progress;

/// <summary>
/// The one owner of the win streak's state: the configuration in use, the ladder built from it, and the player's
/// progress. It applies the rules of wins, losses, checkpoints, chests and season ends, and keeps them in the event's store.
/// </summary>
public sealed partial class PersonalWinStreakDataManager : Component
{
    public const string SharedSettingsFolder = "Events/shared";

    readonly List<CheckPointData> _checkPointList = [];

    /// <summary>The scene's one, once it has woken; never made on demand.</summary>
    public static PersonalWinStreakDataManager? I
    {
        get => SingletonSlot<PersonalWinStreakDataManager>.Value;
        private set => SingletonSlot<PersonalWinStreakDataManager>.Value = value;
    }

    public required GEPersonalWinStreakGameEvent gameEvent { get; init; }

    public required PersonalWinStreakConfigSO configFile { get; init; }

    public PersonalWinStreakConfigSO ConfigValueFromSO => configFile;

    /// <summary>The configuration in use; none until the event has chosen one.</summary>
    public PersonalWinStreakEventConfig? ConfigValueFromRemote { get; private set; }

    /// <summary>The running ladder, its targets adjusted by last season's completion.</summary>
    public IReadOnlyList<CheckPointData> CheckPointList => _checkPointList;

    public UserProgressData? UserProgressData { get; private set; }

    /// <summary>The last life was lost; the popup clears it once it has played the fall.</summary>
    public bool IsOutOfLiveForPopup { get; set; }

    /// <summary>The last life was lost; the home button clears it once it has played the loss.</summary>
    public bool IsOutOfLiveForButton { get; set; }

    /// <summary>Passing a checkpoint refilled the lives; the avatar clears it once it has shown them.</summary>
    public bool IsReFillLive { get; set; }

    public ResetType ResetType { get; private set; }

    GameEventStoredPrefs Prefs => gameEvent.StoredPrefs;

    public void SetRemoteConfigData(PersonalWinStreakEventConfig? config) => ConfigValueFromRemote = config;

    /// <summary>Takes the configuration in use into use: the ladder and its adjustment, the progress, the reset rule.</summary>
    public void InitLocalData()
    {
        InitCheckPointList();
        InitUserProgress();
        InitCheckPointType();
    }

    /// <summary>Builds the ladder afresh and scales its targets by the first adjustment that fits last season.</summary>
    public void InitCheckPointList()
    {
        _checkPointList.Clear();
        if (ConfigValueFromRemote is not { } config)
            return;
        _checkPointList.AddRange(
            (config.checkpoints ?? []).OfType<CheckPointConfigs>().Select(c => new CheckPointData(c, GetAccordingIcon))
        );
        float completion = GetLastSeasonCompletePercentage();
        if (!config.CheckAdjustmentValid() || completion < 0)
            return;
        if ((config.winstreak_adjustment ?? []).Find(a => a!.Matches(completion)) is not { } adjustment)
            return;
        float factor = adjustment.required_winstreak_adjustment * Percent;
        foreach (CheckPointData checkpoint in _checkPointList)
            checkpoint.ModifyWinStreakCount(factor);
    }

    const float Percent = 0.01f;

    void InitUserProgress()
    {
        string stored = Prefs.GetString(CurrentUserProgressKey) ?? "";
        UserProgressData =
            (stored.Length > 0 ? FieldJson.ReadOrDefault<UserProgressData>(stored) : null)
            ?? new UserProgressData(ConfigValueFromRemote?.lives ?? 0);
    }

    void InitCheckPointType() => ResetType = ConfigValueFromRemote?.ResetTypeOr(ResetType) ?? ResetType;

    /// <summary>The run-time target of a checkpoint, 0 outside the ladder.</summary>
    public int TargetOf(int index) =>
        index >= 0 && index < _checkPointList.Count ? _checkPointList[index].WinStreakCount : 0;

    public int LastIndex => _checkPointList.Count - 1;

    public bool IsReachedFinalCheckPoint(UserProgressData? progress) =>
        progress is not null
        && _checkPointList.Count > 0
        && progress.CheckPointIndex == LastIndex
        && progress.ProgressInCheckPoint >= TargetOf(LastIndex);

    public bool IsReachedFinalCheckPoint() => IsReachedFinalCheckPoint(UserProgressData);

    /// <summary>The share of the current checkpoint's wins that are done.</summary>
    public float PercentCompleteCurrentCheckPoint()
    {
        if (UserProgressData is not { ProgressInCheckPoint: not 0 } progress)
            return 0;
        return progress.ProgressInCheckPoint / (float)TargetOf(progress.CheckPointIndex);
    }

    /// <summary>Whether a chest is earned: every checkpoint below the highest one reached, and the last once the ladder is done.</summary>
    public bool IsEarned(int index) =>
        UserProgressData is { } progress
        && (index < progress.HighestCheckPointReach || index == LastIndex && IsReachedFinalCheckPoint(progress));

    /// <summary>Every earned chest that is not claimed, in ladder order.</summary>
    public IEnumerable<int> UnclaimedChests() =>
        Enumerable.Range(0, _checkPointList.Count).Where(i => IsEarned(i) && !IsHasClaimedCheckPoint(i));

    public int AmountOfUnclaimedReward() => UnclaimedChests().Count();

    public bool IsUserHasUnClaimedReward() => AmountOfUnclaimedReward() > 0;

    public bool IsUserClaimAllChest() =>
        UserProgressData is { } progress
        && _checkPointList.Count > 0
        && progress.CheckPointHasClaimed.Count == _checkPointList.Count;

    public bool IsHasClaimedCheckPoint(int index) => UserProgressData?.CheckPointHasClaimed.Contains(index) == true;

    public bool IsMultipleLives() => ConfigValueFromRemote?.lives > 1;

    public UserProgressData? GetCurrentCheckPointProgress() => UserProgressData;

    protected override void OnWake()
    {
        if (I is { } other && other != this)
        {
            Node.Destroy();
            return;
        }
        I = this;
    }

    protected override void OnDestroy()
    {
        if (I == this)
            I = null;
    }
}
