/*
 * Keeps the key-value data of live events in memory, one map per event id, and mirrors each map to
 * a JSON file. Setters and getters reach a map through DataOf, which loads the file when the id
 * has no map yet. A change edits the map at once and calls SaveToFile, which normally only queues
 * the id on the component instance. OnUpdate, or SaveAllPending on suspend, quit and destroy, then
 * calls SaveToFile with force, and that writes. The maps sit in the shared Statics, while the
 * queue and its timer belong to the instance.
 */
using System.Globalization;

namespace PebbleNook.Events.Framework.Store;

/// <summary>
/// Every live event's own key-value data, one JSON file an event, loaded on first use and written 0.2 s after the last
/// change. What is still to be written goes out at once when the game is suspended or closed.
/// </summary>
public sealed class GameEventStoredPrefsManager : Component
{
    const float DelayTimeToSave = 0.2f;

    /// <summary>
    /// Holds an id at most once, and no data: the write takes the map as it stands when the delay
    /// ends, so ten changes in a row cost one write.
    /// </summary>
    readonly List<(string Id, float Remaining)> _waitingForSaveList = [];
    /// <summary>
    /// Unscaled seconds since the last change to any event, counted only while something waits.
    /// </summary>
    float _updateDeltaTime;

    /// <summary>The carrier of the pending writes, or null before the first use.</summary>
    public static GameEventStoredPrefsManager? I
    {
        get => SingletonSlot<GameEventStoredPrefsManager>.Value;
        private set => SingletonSlot<GameEventStoredPrefsManager>.Value = value;
    }

    public static string SaveFilePath => DataFolder.Root;

    public static string FolderPath => Path.Combine(SaveFilePath, "GameEventSystem");

    static Statics Shared => StageLocal<Statics>.Value;

    public static string FilePath(string id) => Path.Combine(FolderPath, id + ".json");

    /// <summary>The handle of an event's store. It loads nothing.</summary>
    [NamedStatic]
    public static GameEventStoredPrefs Get(GameEventInfo gameEventInfo)
    {
        Dictionary<string, GameEventStoredPrefs> handles = Shared.Handles;
        if (!handles.TryGetValue(gameEventInfo.Id, out GameEventStoredPrefs? handle))
            handles[gameEventInfo.Id] = handle = new GameEventStoredPrefs(gameEventInfo.Id);
        return handle;
    }

    public static void StoredPrefs_SetInt(string id, string key, int value) => StoredPrefs_SetLong(id, key, value);

    /// <summary>
    /// SetInt comes through here too, so whole numbers are boxed as long, the type that reading the
    /// file gives back.
    /// </summary>
    public static void StoredPrefs_SetLong(string id, string key, long value) => SetObjectToDictonary(id, key, value);

    /// <summary>
    /// The map holds a float until the file is loaded again and a double after that. TextOf gives
    /// 0.1 for both, so the getter returns the same float either way.
    /// </summary>
    public static void StoredPrefs_SetFloat(string id, string key, float value) => SetObjectToDictonary(id, key, value);

    public static void StoredPrefs_SetString(string id, string key, string? value)
    {
        // A null is not stored but removes the key, so HasKey turns false and GetString falls back
        // to its default.
        if (value is null)
            StoredPrefs_DeleteKey(id, key);
        else
            SetObjectToDictonary(id, key, value);
    }

    public static void StoredPrefs_SetDateTime(string id, string key, DateTime value) =>
        SetObjectToDictonary(id, key, StoredTime.Format(value));

    /// <summary>
    /// Parses the value's text, not its boxed type, so digits stored as a string count as a number.
    /// A missing key gives a null text, which does not parse and so yields the default, as does a
    /// stored 1.5.
    /// </summary>
    public static long StoredPrefs_GetLong(string id, string key, long defaultValue) =>
        long.TryParse(TextOf(id, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
            ? value
            : defaultValue;

    /// <summary>The low 32 bits of the stored whole number.</summary>
    public static int StoredPrefs_GetInt(string id, string key, int defaultValue) =>
        unchecked((int)StoredPrefs_GetLong(id, key, defaultValue));

    public static float StoredPrefs_GetFloat(string id, string key, float defaultValue) =>
        float.TryParse(TextOf(id, key), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : defaultValue;

    public static string? StoredPrefs_GetString(string id, string key, string? defaultValue) =>
        TextOf(id, key) ?? defaultValue;

    public static DateTime? StoredPrefs_GetDateTime(string id, string key, DateTime? defaultValue) =>
        StoredTime.ParseDate(TextOf(id, key)) ?? defaultValue;

    public static bool StoredPrefs_HasKey(string id, string key) => DataOf(id).ContainsKey(key);

    public static void StoredPrefs_DeleteKey(string id, string key)
    {
        // Remove is false for a key that was not there, and then no write is scheduled.
        if (DataOf(id).Remove(key))
            SaveToFile(id, false);
    }

    [NamedStatic]
    public static void StoredPrefs_DeleteAll(string id)
    {
        // Prepares only the outer dictionary, because InitGameEventSpaceIfNeeded would read a file
        // whose content is about to be dropped. The empty map then counts as loaded, and the file
        // becomes {}.
        InitDictionaryIfNeeded();
        Shared.Data![id] = [];
        SaveToFile(id, false);
    }

    /// <summary>Writes the event's file now, or schedules the write for a moment after the last change.</summary>
    public static void SaveToFile(string id, bool forceToSaveNow)
    {
        Log.Info($"SaveToFile called {id}, {(forceToSaveNow ? "True" : "False")}");
        // Loads the map first, so saving an event not used so far writes back what its file held.
        // It also creates the carrier that the next test looks for.
        InitGameEventSpaceIfNeeded(id);
        if (!forceToSaveNow && I is { } carrier)
        {
            carrier.WaitingForSaveToFile(id);
            return;
        }
        Log.Info("SaveToFile saved " + id);
        string path = FilePath(id);
        string text = GetGameEventSystemUserData(id);
        // An empty map still gives {}, so an empty text means that there is no map at all.
        if (text.Length == 0)
        {
            Log.Warning("GameEventStoredPrefsManager: Error saving string: nothing to save");
            return;
        }
        try
        {
            // Written aside and renamed, so that a closed window or a crash never leaves half a file.
            AtomicFile.Write(path, text);
            Log.Info("GameEventStoredPrefsManager: String saved to file: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("GameEventStoredPrefsManager: Error saving string to file: " + e.Message);
        }
    }

    /// <summary>The text that the event's file holds, or the empty text while the event has no data loaded.</summary>
    [NamedStatic]
    public static string GetGameEventSystemUserData(string id) =>
        Shared.Data?.GetValueOrDefault(id) is { } map ? ConvertToString(map) : "";

    public static string ConvertToString(IReadOnlyDictionary<string, object?> map) => StoredPrefsJson.Write(map);

    /// <summary>
    /// Drops the parse error, so a null text and a broken one look alike here; LoadFromFile calls
    /// Read itself to keep the reason.
    /// </summary>
    public static Dictionary<string, object?>? ConvertFromString(string? text) => StoredPrefsJson.Read(text, out _);

    /// <summary>Null when the file is missing or holds no JSON object.</summary>
    public static Dictionary<string, object?>? LoadFromFile(string id)
    {
        string text;
        try
        {
            // A missing file or folder arrives as an IOException. That is the normal state of a
            // new event, so it is logged as information only.
            text = File.ReadAllText(FilePath(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("GameEventStoredPrefsManager: Error loading string from file: " + e.Message);
            return null;
        }
        Dictionary<string, object?>? map = StoredPrefsJson.Read(text, out string? error);
        // A damaged file restarts the event, which must not pass unnoticed.
        if (error is not null)
            Log.Error("GameEventStoredPrefsManager: Error loading string from file: " + error);
        return map;
    }

    public static void LogDictionary(IReadOnlyDictionary<string, object?> map)
    {
        foreach ((string key, object? value) in map)
            Log.Info("Key: " + key + ", Value: " + TextOf(value));
    }

    public static void CreateOneIfNeeded()
    {
        if (I is null)
            I = Stage
                .Current.Root.Add(new Node(nameof(GameEventStoredPrefsManager)))
                .Add<GameEventStoredPrefsManager>();
    }

    [NamedStatic]
    public static void InitDictionaryIfNeeded()
    {
        CreateOneIfNeeded();
        Shared.Data ??= [];
    }

    [NamedStatic]
    public static void InitGameEventSpaceIfNeeded(string id)
    {
        InitDictionaryIfNeeded();
        // An event without a usable file gets an empty map. That counts as loaded, so later calls
        // do not go back to the disk.
        if (!Shared.Data!.ContainsKey(id))
            Shared.Data[id] = LoadFromFile(id) ?? [];
    }

    static void SetObjectToDictonary(string id, string key, object value)
    {
        DataOf(id)[key] = value;
        SaveToFile(id, false);
    }

    static object? GetObjectFromDictonary(string id, string key) => DataOf(id).GetValueOrDefault(key);

    [NamedStatic]
    static Dictionary<string, object?> DataOf(string id)
    {
        InitGameEventSpaceIfNeeded(id);
        return Shared.Data![id];
    }

    static string? TextOf(string id, string key) => TextOf(GetObjectFromDictonary(id, key));

    /// <summary>
    /// The invariant culture keeps the decimal point that the getters parse with, and "R" keeps
    /// enough digits to get the same number back.
    /// </summary>
    static string? TextOf(object? value) =>
        value switch
        {
            null => null,
            float single => single.ToString("R", CultureInfo.InvariantCulture),
            double real => real.ToString("R", CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };

    void WaitingForSaveToFile(string id)
    {
        Log.Info("SaveToFile WaitingForSaveToFile " + id);
        // Any change postpones every pending write.
        _updateDeltaTime = 0;
        // A waiting id gets its full delay again instead of a second entry. With A changed at 0 s
        // and B at 0.15 s, both are written in the first frame at or after 0.35 s.
        int index = _waitingForSaveList.FindIndex(pending => pending.Id == id);
        if (index >= 0)
            _waitingForSaveList[index] = (id, DelayTimeToSave);
        else
            _waitingForSaveList.Add((id, DelayTimeToSave));
    }

    /// <summary>
    /// An instance that is already registered stays the carrier, and new pending writes keep going
    /// to that one.
    /// </summary>
    protected override void OnWake() => I ??= this;

    protected override void OnUpdate()
    {
        if (_waitingForSaveList.Count == 0)
            return;
        _updateDeltaTime += Engine.Scene.Time.UnscaledDelta;
        if (_updateDeltaTime < DelayTimeToSave)
            return;
        // Runs backwards because RemoveAt moves the later entries down. The entry goes before the
        // forced write, which queues nothing, so a write that fails is logged and waits for the
        // event's next change.
        for (int i = _waitingForSaveList.Count - 1; i >= 0; i--)
        {
            (string id, float remaining) = _waitingForSaveList[i];
            remaining -= _updateDeltaTime;
            if (remaining > 0)
            {
                _waitingForSaveList[i] = (id, remaining);
                continue;
            }
            _waitingForSaveList.RemoveAt(i);
            SaveToFile(id, true);
        }
        _updateDeltaTime = 0;
    }

    protected override void OnSuspend() => SaveAllPending();

    protected override void OnQuit() => SaveAllPending();

    protected override void OnDestroy() => SaveAllPending();

    /// <summary>Writes out what waits, so that closing the window within the delay loses nothing.</summary>
    void SaveAllPending()
    {
        // Ignores the time still remaining, since no further update may come.
        for (int i = _waitingForSaveList.Count - 1; i >= 0; i--)
        {
            string id = _waitingForSaveList[i].Id;
            _waitingForSaveList.RemoveAt(i);
            SaveToFile(id, true);
        }
        _updateDeltaTime = 0;
    }

    sealed class Statics
    {
        public readonly Dictionary<string, GameEventStoredPrefs> Handles = [];
        /// <summary>
        /// Null until InitDictionaryIfNeeded runs. An id being present means that its file has been
        /// read or its data replaced.
        /// </summary>
        public Dictionary<string, Dictionary<string, object?>>? Data;
    }
}
