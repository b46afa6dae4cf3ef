/*
 * Keeps the shared progress record, with static methods that load, change and save it and instance
 * methods that serve its values as IProgressData. LoadData or ResetData has to supply a record
 * first: without one, SetChallengeConfigIndex and UpdateCurrentSeason throw, while the other
 * changes do nothing. SetTempObject and ClearTempObject save at once; the remaining changes stay
 * in memory until SaveData. Write and Read turn a record into JSON text and back, and must agree
 * on the member names.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Events.WeeklyChallenge.Progress;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The player's progress in the earlier weekly challenge: the checkpoint being filled, the season and configuration it
/// belongs to, the plan of a pending level and each checkpoint's state. One record is shared, stored as JSON.
/// </summary>
[NamedStatic]
public sealed class WeeklyProgressManager : IProgressData
{
    bool _previousRewardClaimed;
    /// <summary>
    /// A fresh record points at checkpoint 0; null means that no checkpoint is current, as when the
    /// ladder is full.
    /// </summary>
    int? _currentCheckPointIndex = 0;
    int _currentProgress;
    /// <summary>
    /// The planned count belongs to the level in _tempLevel, so the two are always set together.
    /// </summary>
    int _tempObject;
    int _tempLevel;
    int _challengeConfigIndex;
    int _currentSeason;
    /// <summary>
    /// Null until a ladder has been copied or read; GetConvertedCheckPointStatuses turns that into
    /// an empty list.
    /// </summary>
    List<CheckPointStatus>? _checkPointsStatus;

    /// <summary>
    /// A holder around the record, so that the record can be replaced or be absent while the stage
    /// keeps the same holder.
    /// </summary>
    sealed class StageState
    {
        public WeeklyProgressManager? Instance;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>None until a record is loaded or reset.</summary>
    public static WeeklyProgressManager? Instance => Staged.Instance;

    public IReadOnlyList<CheckPointStatus>? CheckPointsStatus => _checkPointsStatus;
    public int? CurrentCheckPointIndex => _currentCheckPointIndex;
    public int CurrentProgress => _currentProgress;
    public int ChallengeConfigIndex => _challengeConfigIndex;
    public int CurrentSeason => _currentSeason;
    public bool PreviousRewardClaimed => _previousRewardClaimed;

    static string Key => WeeklyChallengeStoredPrefs.GetUserProgressDataPref();

    /// <summary>
    /// Looks only at the length: a text that does not parse still counts here, though LoadData then
    /// leaves no record.
    /// </summary>
    public static bool HasSavedData() => Prefs.GetText(Key) is { Length: > 0 };

    /// <summary>A text that does not parse counts as no record.</summary>
    public static void LoadData() => Staged.Instance = Read(Prefs.GetText(Key));

    public static string GetSavedData() => Prefs.GetText(Key);

    /// <summary>
    /// Removes the stored text only. The record in memory stays, and the next SaveData writes it
    /// back.
    /// </summary>
    public static void ClearSavedData() => Prefs.Delete(Key);

    /// <summary>
    /// Replaces the record in memory; the stored text stays as it was until a save.
    /// </summary>
    public static void ResetData() => Staged.Instance = new WeeklyProgressManager();

    public static void SaveData()
    {
        // Without a record nothing is written, so the stored text is not overwritten.
        if (Staged.Instance is { } record)
            Prefs.SetText(Key, record.Write());
    }

    /// <summary>
    /// Needs a record and throws without one; the new index is not saved here.
    /// </summary>
    public static void SetChallengeConfigIndex(int index) => Required._challengeConfigIndex = index;

    public static void UpdateCurrentSeason(int index) => Required._currentSeason = index;

    /// <summary>
    /// Negative numbers become 0. The save writes the whole record, so earlier unsaved changes are
    /// stored with it.
    /// </summary>
    public static void SetTempObject(int amount, int level)
    {
        if (Staged.Instance is not { } record)
            return;
        (record._tempObject, record._tempLevel) = (Math.Max(0, amount), Math.Max(0, level));
        SaveData();
    }

    /// <summary>No objects planned for the level now current.</summary>
    public static void ClearTempObject()
    {
        // The level is read at the moment of the call, and is 0 when nothing supplies
        // GetCurrentLevel.
        if (Staged.Instance is not { } record)
            return;
        (record._tempObject, record._tempLevel) = (0, WeeklyChallengeActionImplement.GetCurrentLevel?.Invoke() ?? 0);
        SaveData();
    }

    /// <summary>
    /// Copies the ladder: the checkpoint being filled, or the last one's count when all are full, and the states up to the
    /// current checkpoint. It does not save.
    /// </summary>
    public static void UpdateData(CheckPointManager? checkPointManager, int currentSeason)
    {
        if (checkPointManager is null)
        {
            Log.Error("Check Point Manager is null");
            return;
        }
        if (Staged.Instance is not { } record)
            return;
        CheckPoint? current = checkPointManager.CurrentCheckPoint;
        record._currentCheckPointIndex = current?.Index;
        // With no current checkpoint the last one's count is taken, and an empty ladder gives 0.
        record._currentProgress = (current ?? checkPointManager.GetLastCheckPoint())?.CurrentValue ?? 0;
        List<CheckPointStatus> statuses = checkPointManager.CheckPointsStatus();
        // With index 2, states 0 to 4 are cut to 0, 1 and 2, in order. A null index or -1 skips
        // the cut and keeps the list as the ladder gave it.
        if (record._currentCheckPointIndex is { } index and not -1)
            statuses = [.. statuses.Where(status => status.Index <= index).OrderBy(status => status.Index)];
        record._currentSeason = Math.Max(0, currentSeason);
        record._checkPointsStatus = statuses;
    }

    /// <summary>The pending level's count and level, (0, 0) without a record.</summary>
    public static (int Count, int Level) GetTempObject() =>
        Staged.Instance is { } record ? (record._tempObject, record._tempLevel) : (0, 0);

    static WeeklyProgressManager Required =>
        Staged.Instance ?? throw new InvalidOperationException("The earlier weekly progress is not loaded.");

    /// <summary>The stored form: the record's members, and its read-only views, which a reader ignores.</summary>
    public string Write()
    {
        JArray statuses() =>
            _checkPointsStatus is null
                ? []
                : new JArray(
                    _checkPointsStatus.Select(status => new JObject
                    {
                        ["Item1"] = status.Index,
                        ["Item2"] = status.Available,
                        ["Item3"] = status.Claimed,
                    })
                );
        // Keeps a missing list apart from an empty one: the first is written as null, which Read
        // leaves as null, the second as [].
        JToken list() => _checkPointsStatus is null ? JValue.CreateNull() : statuses();
        // Read looks up the names with an underscore, so renaming one here would lose that value
        // from texts already stored.
        var json = new JObject
        {
            ["_previousRewardClaimed"] = _previousRewardClaimed,
            ["_currentCheckPointIndex"] = _currentCheckPointIndex,
            ["_currentProgress"] = _currentProgress,
            ["_tempObject"] = _tempObject,
            ["_tempLevel"] = _tempLevel,
            ["_challengeConfigIndex"] = _challengeConfigIndex,
            ["_currentSeason"] = _currentSeason,
            ["_checkPointsStatus"] = list(),
            ["CheckPointsStatus"] = list(),
            ["CurrentCheckPointIndex"] = _currentCheckPointIndex,
            ["CurrentProgress"] = _currentProgress,
            ["ChallengeConfigIndex"] = _challengeConfigIndex,
            ["CurrentSeason"] = _currentSeason,
            ["PreviousRewardClaimed"] = _previousRewardClaimed,
        };
        return json.ToString(Formatting.None);
    }

    /// <summary>A member that is missing keeps its default; a text that is not such an object gives none.</summary>
    public static WeeklyProgressManager? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            // Valid JSON that is not an object, such as 5 or [], gives no record and no warning;
            // broken JSON throws and is logged below.
            if (JToken.Parse(text) is not JObject json)
                return null;
            var record = new WeeklyProgressManager();
            // A value that does not convert to a bool throws, and the whole record is then
            // refused, unlike the numbers below, which fall back to 0.
            if (json.TryGetValue("_previousRewardClaimed", out JToken? claimed))
                record._previousRewardClaimed = claimed.Value<bool>();
            // A stored null is kept as null, while a missing member leaves the default of 0; the
            // two mean different checkpoints.
            if (json.TryGetValue("_currentCheckPointIndex", out JToken? current))
                record._currentCheckPointIndex = current.Value<int?>();
            record._currentProgress = Number(json, "_currentProgress");
            record._tempObject = Number(json, "_tempObject");
            record._tempLevel = Number(json, "_tempLevel");
            record._challengeConfigIndex = Number(json, "_challengeConfigIndex");
            record._currentSeason = Number(json, "_currentSeason");
            // Anything but an array leaves the list null. Within a state, a missing item reads as
            // 0 or false.
            if (json["_checkPointsStatus"] is JArray statuses)
                record._checkPointsStatus =
                [
                    .. statuses.Select(status => new CheckPointStatus(
                        status.Value<int>("Item1"),
                        status.Value<bool>("Item2"),
                        status.Value<bool>("Item3")
                    )),
                ];
            return record;
        }
        catch (Exception fault)
            when (fault is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"The earlier weekly progress does not read: {fault.Message}");
            return null;
        }
    }

    /// <summary>
    /// A missing value, a null, a text or a fraction such as 2.5 gives 0. A whole number too large
    /// for an int, such as 3000000000, overflows, and Read then gives no record.
    /// </summary>
    static int Number(JObject json, string name) => json[name]?.Type is JTokenType.Integer ? json.Value<int>(name) : 0;

    public int? GetConvertedCurrentCheckPointIndex() => _currentCheckPointIndex;

    public int GetConvertedCurrentProgress() => _currentProgress;

    public int GetConvertedCurrentSeason() => _currentSeason;

    public int GetConvertedChallengeConfigIndex() => _challengeConfigIndex;

    /// <summary>
    /// Taken from the shared record rather than from this object's fields, so it is 0 while no
    /// record is loaded.
    /// </summary>
    public int GetConvertedTempObject() => GetTempObject().Count;

    public int GetConvertedTempLevel() => GetTempObject().Level;

    /// <summary>
    /// The record holds no count of objects collected within a level, so the answer is fixed.
    /// </summary>
    public int GetConvertedTempObjectCollectedInLevel() => 0;

    public IReadOnlyList<CheckPointStatus> GetConvertedCheckPointStatuses() => _checkPointsStatus ?? [];
}
