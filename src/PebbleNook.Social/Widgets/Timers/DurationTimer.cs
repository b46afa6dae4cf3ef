using System.Globalization;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Widgets.Timers;

/// <summary>
/// Named cooldowns kept in the preferences: each is its end time under the caller's key, measured against the social
/// clock, so that it survives a restart.
/// </summary>
[NamedStatic]
public static class DurationTimer
{
    public static DateTime Now => TimeServer.CurrentTime;

    /// <summary>The text read last.</summary>
    public static string timeValue
    {
        get => StageLocal<Last>.Value.Text;
        private set => StageLocal<Last>.Value.Text = value;
    }

    public static void SetNextTimeDuration(string key, int hours) =>
        Prefs.SetText(key, StoredTime.Format(Now.AddHours(hours)));

    /// <summary>The timer counts as done. The end is written as date text, which readers accept too.</summary>
    public static void ResetTimer(string key) =>
        Prefs.SetText(key, DateTime.MinValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored end; now for a timer never set or holding text that is no time.</summary>
    public static DateTime GetNextTimeDuration(string key)
    {
        timeValue = Prefs.GetText(key);
        if (timeValue == "")
            return Now;
        if (long.TryParse(timeValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary))
            return StoredTime.FromBinary(binary) ?? Now;
        return DateTime.TryParse(timeValue, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date)
            ? date
            : Now;
    }

    public static bool DoneTimer(string key) => GetNextTimeDuration(key) - Now <= TimeSpan.Zero;

    /// <summary>An end more whole hours away than the cooldown allows is pulled in to now plus the cooldown.</summary>
    public static void CheckTimer(string key, int hours)
    {
        double remaining = Math.Floor((GetNextTimeDuration(key) - Now).TotalHours);
        if (hours < remaining)
            SetNextTimeDuration(key, hours);
    }

    sealed class Last
    {
        public string Text = "";
    }
}
