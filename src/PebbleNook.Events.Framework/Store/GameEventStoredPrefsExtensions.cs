/*
 * Gives each event's handle typed calls by passing its GameEventID to the static
 * GameEventStoredPrefsManager, which does the storing. The handle holds only the ID, so two
 * handles with the same ID reach the same data. Setters do not ask for an immediate write;
 * ForceSaveToFileNow does, so call it after the changes it must cover.
 */
namespace PebbleNook.Events.Framework.Store;

/// <summary>The typed operations on an event's store. Any value reads through any getter by way of its text.</summary>
public static class GameEventStoredPrefsExtensions
{
    /// <summary>
    /// The type is not part of the key: SetInt and SetString with the same key address one entry.
    /// </summary>
    public static void SetInt(this GameEventStoredPrefs prefs, string key, int value) =>
        GameEventStoredPrefsManager.StoredPrefs_SetInt(prefs.GameEventID, key, value);

    public static void SetLong(this GameEventStoredPrefs prefs, string key, long value) =>
        GameEventStoredPrefsManager.StoredPrefs_SetLong(prefs.GameEventID, key, value);

    public static void SetFloat(this GameEventStoredPrefs prefs, string key, float value) =>
        GameEventStoredPrefsManager.StoredPrefs_SetFloat(prefs.GameEventID, key, value);

    /// <summary>A null text deletes the key.</summary>
    public static void SetString(this GameEventStoredPrefs prefs, string key, string? value) =>
        GameEventStoredPrefsManager.StoredPrefs_SetString(prefs.GameEventID, key, value);

    public static void SetDateTime(this GameEventStoredPrefs prefs, string key, DateTime value) =>
        GameEventStoredPrefsManager.StoredPrefs_SetDateTime(prefs.GameEventID, key, value);

    /// <summary>
    /// With the default of 0, a missing key looks like a stored 0; HasKey tells them apart.
    /// </summary>
    public static int GetInt(this GameEventStoredPrefs prefs, string key, int defaultValue = 0) =>
        GameEventStoredPrefsManager.StoredPrefs_GetInt(prefs.GameEventID, key, defaultValue);

    public static long GetLong(this GameEventStoredPrefs prefs, string key, long defaultValue = 0) =>
        GameEventStoredPrefsManager.StoredPrefs_GetLong(prefs.GameEventID, key, defaultValue);

    public static float GetFloat(this GameEventStoredPrefs prefs, string key, float defaultValue = 0) =>
        GameEventStoredPrefsManager.StoredPrefs_GetFloat(prefs.GameEventID, key, defaultValue);

    /// <summary>
    /// The default is an empty text, not null. As storing null deletes the key, passing null as the
    /// default marks a missing key without confusing it with a stored empty text.
    /// </summary>
    public static string? GetString(this GameEventStoredPrefs prefs, string key, string? defaultValue = "") =>
        GameEventStoredPrefsManager.StoredPrefs_GetString(prefs.GameEventID, key, defaultValue);

    /// <summary>
    /// Defaults to null rather than to a date, so callers must handle the case of nothing stored.
    /// </summary>
    public static DateTime? GetDateTime(this GameEventStoredPrefs prefs, string key, DateTime? defaultValue = null) =>
        GameEventStoredPrefsManager.StoredPrefs_GetDateTime(prefs.GameEventID, key, defaultValue);

    public static bool HasKey(this GameEventStoredPrefs prefs, string key) =>
        GameEventStoredPrefsManager.StoredPrefs_HasKey(prefs.GameEventID, key);

    public static void DeleteKey(this GameEventStoredPrefs prefs, string key) =>
        GameEventStoredPrefsManager.StoredPrefs_DeleteKey(prefs.GameEventID, key);

    /// <summary>
    /// Takes effect for every handle with this GameEventID, not just this one.
    /// </summary>
    public static void DeleteAll(this GameEventStoredPrefs prefs) =>
        GameEventStoredPrefsManager.StoredPrefs_DeleteAll(prefs.GameEventID);

    /// <summary>Writes the event's file now, for data that must survive even a crash.</summary>
    public static void ForceSaveToFileNow(this GameEventStoredPrefs prefs) =>
        GameEventStoredPrefsManager.SaveToFile(prefs.GameEventID, forceToSaveNow: true);
}
