namespace PebbleNook.Events.Offers.Endless;

/// <summary>What the endless offer keeps on the device: the strip's first position, and the season and record it is of.</summary>
public static class DataManager
{
    public static void SavePackStatusInfo(PackStatusInfoDto info, SlotType type)
    {
        if (KeyOf(type) is { } key)
            Prefs.SetText(key, FieldJson.Write(info));
        else
            Log.Error("Cannot Save data!");
    }

    /// <summary>The stored position, or "no position" when there is none or it does not read.</summary>
    public static PackStatusInfoDto LoadPackStatusInfo(SlotType type)
    {
        if (KeyOf(type) is not { } key)
        {
            Log.Error("Cannot Load data!");
            return new();
        }
        return FieldJson.ReadOrDefault<PackStatusInfoDto>(Prefs.GetText(key)) ?? new();
    }

    public static void SaveCurrentEventSeason(int season) => Prefs.SetInt(ConstHandler.CurrentSeason, season);

    public static int LoadCurrentEventSeason() => Prefs.GetInt(ConstHandler.CurrentSeason, -1);

    public static void SaveCurrentEventKey(string key) => Prefs.SetText(ConstHandler.CurrentEventKey, key);

    public static string LoadCurrentEventKey() => Prefs.GetText(ConstHandler.CurrentEventKey);

    public static void DeleteSavedData()
    {
        Prefs.Delete(ConstHandler.FirstPackStatusInfo);
        Prefs.Delete(ConstHandler.EndPackStatusInfo);
    }

    static string? KeyOf(SlotType type) =>
        type switch
        {
            SlotType.FirstPack => ConstHandler.FirstPackStatusInfo,
            SlotType.EndPack => ConstHandler.EndPackStatusInfo,
            _ => null,
        };
}
