using System.Globalization;

namespace PebbleNook.Events.Framework.AutoShow;

/// <summary>Remembers which popups of one event or offer have opened by themselves, so that each does so once a season.</summary>
public sealed class AutoShowData(string gameEventName)
{
    const string GameEventsRefDirectory = "PopupAuto_Ref_Directory";
    const string PopupAutoCache = "PopupAuto_Cache";
    const int NoSeason = -1;

    int _season = NoSeason;
    List<string> _popupNames = [];

    /// <summary>While on, nothing is remembered, and each entry of the home screen opens one popup at most.</summary>
    [NamedStatic]
    public static bool PopupAuto => StageLocal<RemoteSwitch>.Value.IsOn ?? Prefs.GetFlag(PopupAutoCache);

    [NamedStatic]
    public static void SetConfigDataFromCirrus(bool popupAuto)
    {
        StageLocal<RemoteSwitch>.Value.IsOn = popupAuto;
        Prefs.SetFlag(PopupAutoCache, popupAuto);
    }

    /// <summary>The names of all owners that have ever stored a memory.</summary>
    public static List<string>? GetReferencesList() =>
        Json.ReadOrDefault<List<string>>(Prefs.GetText(GameEventsRefDirectory));

    /// <summary>Deletes every stored memory. Those in use keep what they hold.</summary>
    public static void ClearAllData()
    {
        GetReferencesList()?.ForEach(name => Prefs.Delete(KeyOf(name)));
        Prefs.Delete(GameEventsRefDirectory);
        Prefs.Delete(PopupAutoCache);
    }

    /// <summary>Call it before each check: a new season forgets the last one. A negative one is ignored.</summary>
    public void SetSeason(int season)
    {
        if (season < 0)
            return;
        if (_season == NoSeason || _season == season)
            LoadStoredPref();
        if (_season != season)
            ResetAutoShowData();
        _season = season;
    }

    public bool CanAutoShow(string popupName) => PopupAuto || !_popupNames.Contains(popupName);

    public void SetAutoShownPopup(string popupName)
    {
        if (_season == NoSeason || _popupNames.Contains(popupName))
            return;
        _popupNames.Add(popupName);
        SaveToStoredPref();
    }

    static string KeyOf(string name) => "PopupAuto_" + name;

    void LoadStoredPref()
    {
        if (
            Prefs.GetText(KeyOf(gameEventName)).Split(';') is [var season, var names, ..]
            && int.TryParse(season, CultureInfo.InvariantCulture, out int number)
        )
            (_season, _popupNames) = (number, [.. names.Split(',')]);
    }

    void SaveToStoredPref()
    {
        Prefs.SetText(KeyOf(gameEventName), $"{_season};{string.Join(',', _popupNames)}");
        List<string> owners = GetReferencesList() ?? [];
        if (!owners.Contains(gameEventName))
            Prefs.SetText(GameEventsRefDirectory, Json.Write(owners.Append(gameEventName)));
    }

    void ResetAutoShowData()
    {
        Prefs.Delete(KeyOf(gameEventName));
        _popupNames.Clear();
    }

    sealed class RemoteSwitch
    {
        public bool? IsOn;
    }
}
