namespace PebbleNook.Events.MissionPass;

/// <summary>A once-a-calendar-day gate in the preferences, by the device's UTC clock.</summary>
public static class MissionPassDayGate
{
    /// <summary>Open when the key holds no time, or one of an earlier day.</summary>
    public static bool IsOpen(string key) => Prefs.GetDate(key) is not { } last || last.Date < Clock.UtcNow.Date;

    public static void Stamp(string key) => Prefs.SetDate(key, Clock.UtcNow);
}
