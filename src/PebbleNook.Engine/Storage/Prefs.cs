namespace PebbleNook.Engine.Storage;

/// <summary>
/// The preference store: integers, floats and texts by key. A change is on disk within 0.2 s, or stays in memory
/// on a stage without a <see cref="DataFolder"/>. A key read as another kind than it holds gives the fallback.
/// </summary>
public static class Prefs
{
    public static IEnumerable<string> Keys => Store.Values.Keys;

    static PreferenceStore Store => Stage.Current.System<PreferenceStore>();

    public static bool Has(string key) => Store.Values.ContainsKey(key);

    /// <summary>The value of whichever kind, or null.</summary>
    public static object? Find(string key) => Store.Values.GetValueOrDefault(key);

    public static int GetInt(string key, int fallback = 0) => Find(key) is int value ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Find(key) is float value ? value : fallback;

    public static string GetText(string key, string fallback = "") => Find(key) as string ?? fallback;

    /// <summary>True for a stored 1 only.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    /// <summary>Null when the key is absent or holds no date.</summary>
    public static DateTime? GetDate(string key) => StoredTime.ParseDate(GetText(key));

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static void SetFloat(string key, float value) => Store.Set(key, value);

    public static void SetText(string key, string value) => Store.Set(key, value);

    public static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void SetDate(string key, DateTime value) => SetText(key, StoredTime.Format(value));

    public static void Delete(string key) => Store.Remove(key);

    public static void DeleteAll()
    {
        foreach (string key in Keys.ToArray())
            Delete(key);
    }

    /// <summary>Returns once every change so far is on disk.</summary>
    public static void Flush() => Store.Flush();

    /// <summary>Whether the latest save failed, and what was changed since may yet be lost.</summary>
    public static bool SaveFailing => Store.Failing;

    /// <summary>
    /// Whether the preferences were on disk at the start but no copy of them could be read, so that the game began
    /// without them; the damaged copies are kept beside them.
    /// </summary>
    public static bool LostAtStart => Store.Lost;
}
