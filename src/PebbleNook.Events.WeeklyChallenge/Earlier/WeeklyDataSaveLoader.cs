using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier challenge's saved copy of the configuration at one place of the fetched list.</summary>
public sealed class WeeklyDataSaveLoader
{
    /// <summary>The places whose copies are deleted with the earlier data; a copy beyond them stays.</summary>
    const int ClearedCopies = 6;

    public WeeklyChallengeEventConfig? Config { get; private set; }

    static string Key(int configIndex) =>
        WeeklyChallengeStoredPrefs.GetSavedConfigPref() + "_" + configIndex.ToString(CultureInfo.InvariantCulture);

    /// <returns>Whether a copy was read; one that does not parse counts as none.</returns>
    public bool LoadData(int configIndex)
    {
        if (Prefs.GetText(Key(configIndex)) is not { Length: > 0 } text)
            return false;
        if (FieldJson.ReadOrDefault<WeeklyChallengeEventConfig>(text) is not { } read)
            return false;
        Config = read;
        return true;
    }

    public void SaveData(int configIndex) => Prefs.SetText(Key(configIndex), FieldJson.Write(Config));

    public void SetData(WeeklyChallengeEventConfig config, int configIndex)
    {
        Config = config;
        SaveData(configIndex);
    }

    public static void ClearData()
    {
        for (int i = 0; i < ClearedCopies; i++)
            Prefs.Delete(Key(i));
    }
}
