namespace PebbleNook.Events.MissionPass.Data;

/// <summary>Moves a progress that an older version kept in the preferences into the pass's own store.</summary>
public static class MissionPassDataMigration
{
    public const string OldKey = "qvrb_match_pass_current_check_points_data";

    public static void CheckToMigrate(string newStoredPrefsKey, string oldStoredPrefsKey)
    {
        if (!Prefs.Has(oldStoredPrefsKey))
            return;
        string text = Prefs.GetText(oldStoredPrefsKey);
        if (text.Length > 0)
            GameEventStoredPrefsManager.Get(GameEventConstant.MISSION_PASS).SetString(newStoredPrefsKey, text);
        Prefs.Delete(oldStoredPrefsKey);
    }
}
