/*
 * Stores the records of holiday and season offers as single values in the preference store. Plain
 * flags, days and counts are written as given, while status objects become JSON text under one key
 * per holiday or per season. Loading goes through ReadFirstStored, which takes the first non-empty
 * text among the keys it is handed, so older keys serve as fallbacks. A season record found under
 * an older prefix is moved to its current key during the load.
 */
namespace PebbleNook.Core.PlayerData;

// The records of the seasonal holiday offers.
partial class GameData
{
    const string HalloweenShownKey = "HldOffFtsHlw";
    const string XmasKey = "hldXmSts";
    const string HalloweenKey = "hldHlwSts";
    /// <summary>
    /// Only read as a fallback and deleted here; a record under HalloweenKey wins over it.
    /// </summary>
    const string OlderHalloweenKey = "hldSts";
    const string BlackFridayKey = "hldBfSts";

    // Season records were once kept by holiday; they move when they are first read.
    static readonly string[] OlderSeasonPrefixes = ["hldHlwSts_", "hldBfSts_"];

    public static void SetFirstTimeShowHolidayHalloween(bool shown) => Prefs.SetFlag(HalloweenShownKey, shown);

    public static bool GetIsFirstTimeShowHolidayHalloween() => Prefs.GetFlag(HalloweenShownKey);

    public static void SetFirstTimeShowHolidayXmas(bool shown) => Prefs.SetFlag("HldOffFtsX", shown);

    public static void SetTodayAutoShowPopupHolidayHalloween(int day) => Prefs.SetInt("HldOffAtsHlw", day);

    public static void SetTodayAutoShowPopupHolidayXmas(int day) => Prefs.SetInt("HldOffAtsX", day);

    public static void SetTodayAutoShowPopupHolidayBlackFriday(int day) => Prefs.SetInt("HldOffAtsBf", day);

    public static void SetAutoShowPopupHolidayHalloweenCount(int count) => Prefs.SetInt("HldOffAtsCountHlw", count);

    public static void SetAutoShowPopupHolidayXmasCount(int count) => Prefs.SetInt("HldOffAtsCountX", count);

    public static void SetAutoShowPopupHolidayBlackFridayCount(int count) => Prefs.SetInt("HldOffAtsCountBf", count);

    public static void SaveHolidayXmasStatus(object status) => Prefs.SetText(XmasKey, FieldJson.Write(status));

    public static T? LoadHolidayXmasStatus<T>()
        where T : class => ReadFirstStored<T>(XmasKey);

    public static void DeleteHolidayXmasStatus() => Prefs.Delete(XmasKey);

    public static T? LoadHolidayHalloweenStatus<T>()
        where T : class => ReadFirstStored<T>(HalloweenKey, OlderHalloweenKey);

    /// <summary>
    /// Both keys must go, or the next load would fall back to the older record and bring the status
    /// back.
    /// </summary>
    public static void DeleteHalloweenStatus()
    {
        Prefs.Delete(HalloweenKey);
        Prefs.Delete(OlderHalloweenKey);
    }

    public static T? LoadHolidayBlackFridayStatus<T>()
        where T : class => ReadFirstStored<T>(BlackFridayKey);

    public static void DeleteHolidayBlackFridayStatus() => Prefs.Delete(BlackFridayKey);

    public static string GetHolidayOfferSeasonStatusKey(string season) => "hldOfferSts_" + season;

    /// <summary>
    /// A missing season or a null status writes nothing, so a record already stored stays as it is.
    /// </summary>
    public static void SaveHolidayOfferSeasonStatus(string? season, object? status)
    {
        if (!string.IsNullOrEmpty(season) && status is not null)
            Prefs.SetText(GetHolidayOfferSeasonStatusKey(season), FieldJson.Write(status));
    }

    public static T? LoadHolidayOfferSeasonStatus<T>(string? season)
        where T : class
    {
        if (string.IsNullOrEmpty(season))
            return null;
        string key = GetHolidayOfferSeasonStatusKey(season);
        // Any text under the current key settles the result, and the older keys are not looked at.
        if (Prefs.GetText(key) != "")
            return ReadFirstStored<T>(key);

        // For season "s1" this tries "hldHlwSts_s1", then "hldBfSts_s1".
        T? older = ReadFirstStored<T>(OlderSeasonPrefixes.Select(prefix => prefix + season));
        if (older is not null)
        {
            // Deleting comes first because it also clears the current key; after the save it would
            // erase the record just moved.
            DeleteHolidayOfferSeasonStatus(season);
            SaveHolidayOfferSeasonStatus(season, older);
        }
        return older;
    }

    public static void DeleteHolidayOfferSeasonStatus(string? season)
    {
        if (string.IsNullOrEmpty(season))
            return;
        Prefs.Delete(GetHolidayOfferSeasonStatusKey(season));
        foreach (string prefix in OlderSeasonPrefixes)
            Prefs.Delete(prefix + season);
    }

    /// <summary>
    /// The keys are read lazily in the order given, stopping at the first non-empty text. With none
    /// stored, FirstOrDefault hands null to the JSON reader.
    /// </summary>
    static T? ReadFirstStored<T>(params IEnumerable<string> keys)
        where T : class =>
        FieldJson.ReadOrDefault<T>(keys.Select(key => Prefs.GetText(key)).FirstOrDefault(text => text != ""));
}
