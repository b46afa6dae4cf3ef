using System.Globalization;
using System.Text;

namespace PebbleNook.Events.WeeklyChallenge.Progress;

/// <summary>
/// The player's place on the weekly ladder, the configuration and season it belongs to, and the plan of an unfinished
/// level. It is kept as one text of six "|"-separated fields under "current_progress_data" of the event's store, and
/// that same text travels in the cloud save.
/// </summary>
public sealed class UserProgress : IProgressData
{
    int? _currentCheckPointIndex = 0;
    int _currentProgress;
    int _tempObject;
    int _tempLevel;
    int _tempObjectCollectedInLevel;
    int _challengeConfigIndex;
    int _currentSeason;
    List<CheckPointStatus> _checkPointsStatus = [];

    sealed class StageState
    {
        public UserProgress? Instance;
        public ConfigData? ConfigData;
        public GameEvent? GameEvent;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static UserProgress Instance => Staged.Instance ??= new UserProgress();

    public int? CurrentCheckPointIndex => _currentCheckPointIndex;
    public int CurrentProgress => _currentProgress;
    public IReadOnlyList<CheckPointStatus> CheckPointsStatus => _checkPointsStatus;

    public int CurrentSeason
    {
        get => _currentSeason;
        set => _currentSeason = value;
    }

    public int ChallengeConfigIndex
    {
        get => _challengeConfigIndex;
        set => _challengeConfigIndex = value;
    }

    // The plan of the level in progress is one, whichever record it is asked of.
    public int TempObject
    {
        get => Staged.Instance?._tempObject ?? 0;
        set => Instance._tempObject = Math.Max(0, value);
    }

    public int TempLevel
    {
        get => Staged.Instance?._tempLevel ?? 0;
        set => Instance._tempLevel = Math.Max(0, value);
    }

    public int TempObjectCollectedInLevel
    {
        get => Staged.Instance?._tempObjectCollectedInLevel ?? 0;
        set => Instance._tempObjectCollectedInLevel = Math.Max(0, value);
    }

    [NamedStatic]
    static string Key => Staged.ConfigData?.GetUserProgressDataKey() ?? ConfigData.UserProgressData;

    [NamedStatic]
    static GameEventStoredPrefs? Store => Staged.GameEvent?.StoredPrefs;

    [NamedStatic]
    public static void Init(ConfigData configData, GameEvent gameEvent) =>
        (Staged.ConfigData, Staged.GameEvent) = (configData, gameEvent);

    /// <summary>The stored text, "" when there is none, and null before <see cref="Init"/>.</summary>
    [NamedStatic]
    public static string? GetData() => Staged.ConfigData is null ? null : Store?.GetString(Key, "") ?? "";

    /// <summary>Takes a received text as the record when it reads; the store writes it with its usual delay.</summary>
    [NamedStatic]
    public static void SetData(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return;
        UserProgress read = ReadSaveData(data, out bool loadSuccess);
        if (!loadSuccess)
            return;
        Staged.Instance = read;
        Store?.SetString(Key, data);
    }

    /// <returns>Whether a stored record was read; a damaged one leaves a record of defaults.</returns>
    /// <remarks>
    /// The stored record is read even before a shared one exists, as at each start: the ladder would otherwise count as
    /// absent and start again.
    /// </remarks>
    [NamedStatic]
    public static bool Load()
    {
        if (Store?.GetString(Key, "") is not { Length: > 0 } text)
            return false;
        Staged.Instance = ReadSaveData(text, out bool loadSuccess);
        return loadSuccess;
    }

    public void Save()
    {
        if (Staged.Instance is null || Store is not { } store)
            return;
        store.SetString(Key, ConvertToSaveData(this));
        store.ForceSaveToFileNow();
    }

    public void Clear()
    {
        (_currentCheckPointIndex, _currentProgress, _challengeConfigIndex, _currentSeason) = (0, 0, 0, 0);
        (_tempObject, _tempLevel, _tempObjectCollectedInLevel) = (0, 0, 0);
        _checkPointsStatus = [];
        Store?.DeleteKey(Key);
    }

    /// <summary>Stores the ladder for the configuration in use (none gives -1 and -1), with the plan of a level, and saves.</summary>
    public void SetData(
        CheckPointManager checkPointManager,
        WeeklyChallengeEventConfig? config,
        int tempObjectCount,
        int tempLevel,
        int tempObjectCollectedInLevelCount
    )
    {
        _challengeConfigIndex = config?.IndexInList ?? -1;
        _currentSeason = config?.GetCurrentSeason() ?? -1;
        CopyLadder(checkPointManager);
        (TempObject, TempLevel, TempObjectCollectedInLevel) = (
            tempObjectCount,
            tempLevel,
            tempObjectCollectedInLevelCount
        );
        Save();
    }

    public void UpdateCheckPointManager(CheckPointManager checkPointManager)
    {
        CopyLadder(checkPointManager);
        Save();
    }

    public void UpdateTempData(int tempObjectCount, int tempLevel, int tempObjectCollectedInLevelCount)
    {
        (TempObject, TempLevel, TempObjectCollectedInLevel) = (
            tempObjectCount,
            tempLevel,
            tempObjectCollectedInLevelCount
        );
        Save();
    }

    void CopyLadder(CheckPointManager manager)
    {
        if (manager.IsValid)
        {
            _currentCheckPointIndex = manager.CurrentCheckPoint?.Index;
            _currentProgress = manager.CurrentCheckPoint?.Progress.Current ?? 0;
            _checkPointsStatus = manager.GetListCheckPointStatus();
        }
        else
            (_currentCheckPointIndex, _currentProgress, _checkPointsStatus) = (null, 0, []);
    }

    /// <summary>
    /// The six fields. With no checkpoint the last separator is taken off in place of a final ";", which leaves five
    /// fields that read back as no record: stored records rely on that.
    /// </summary>
    public static string ConvertToSaveData(IProgressData data)
    {
        var text = new StringBuilder();
        text.Append(Invariant(data.GetConvertedCurrentCheckPointIndex() ?? -1))
            .Append('|')
            .Append(Invariant(data.GetConvertedCurrentProgress()))
            .Append('|')
            .Append(Invariant(data.GetConvertedCurrentSeason()))
            .Append('|')
            .Append(Invariant(data.GetConvertedChallengeConfigIndex()))
            .Append('|')
            .Append(Invariant(data.GetConvertedTempObject()))
            .Append('-')
            .Append(Invariant(data.GetConvertedTempLevel()))
            .Append('-')
            .Append(Invariant(data.GetConvertedTempObjectCollectedInLevel()))
            .Append('|');
        foreach (CheckPointStatus status in data.GetConvertedCheckPointStatuses())
            text.Append(Invariant(status.Index))
                .Append('-')
                .Append(status.Available ? '1' : '0')
                .Append('-')
                .Append(status.Claimed ? '1' : '0')
                .Append(';');
        return text.ToString(0, text.Length - 1);
    }

    /// <summary>Reads a stored record; one that does not read gives the defaults and a false flag.</summary>
    public static UserProgress ReadSaveData(string data, out bool loadSuccess)
    {
        loadSuccess = false;
        string[] fields = data.Split('|');
        if (fields.Length < 6 || fields[5].Length == 0)
            return new UserProgress();
        string[] plan = fields[4].Split('-');
        if (plan.Length < 2)
            return new UserProgress();
        List<CheckPointStatus> statuses = [];
        foreach (string entry in fields[5].Split(';'))
        {
            string[] parts = entry.Split('-');
            if (parts.Length < 3)
                return new UserProgress();
            statuses.Add(new CheckPointStatus(Number(parts[0]), parts[1] == "1", parts[2] == "1"));
        }
        loadSuccess = true;
        return new UserProgress
        {
            _currentCheckPointIndex = fields[0] is "" or "-1" ? null : Math.Max(0, Number(fields[0])),
            _currentProgress = Number(fields[1]),
            _currentSeason = Number(fields[2]),
            _challengeConfigIndex = Number(fields[3]),
            _tempObject = Math.Max(0, Number(plan[0])),
            _tempLevel = Math.Max(0, Number(plan[1])),
            _tempObjectCollectedInLevel = plan.Length == 3 ? Math.Max(0, Number(plan[2])) : 0,
            _checkPointsStatus = statuses,
        };
    }

    public int? GetConvertedCurrentCheckPointIndex() => _currentCheckPointIndex;

    public int GetConvertedCurrentProgress() => _currentProgress;

    public int GetConvertedCurrentSeason() => _currentSeason;

    public int GetConvertedChallengeConfigIndex() => _challengeConfigIndex;

    public int GetConvertedTempObject() => TempObject;

    public int GetConvertedTempLevel() => TempLevel;

    public int GetConvertedTempObjectCollectedInLevel() => TempObjectCollectedInLevel;

    public IReadOnlyList<CheckPointStatus> GetConvertedCheckPointStatuses() => _checkPointsStatus;

    // A field that is not a number reads as 0.
    static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
