namespace PebbleNook.Social.Widgets.Timers;

/// <summary>Short texts for how long ago something happened, by the device's clock.</summary>
public static class GetTimer
{
    const int DaysInWeek = 7;

    /// <summary>The text made last.</summary>
    public static string result
    {
        get => StageLocal<Last>.Value.Text;
        private set => StageLocal<Last>.Value.Text = value;
    }

    /// <summary>A time in the future reads as just now.</summary>
    public static string ConvertTimerFromNow(DateTime ago)
    {
        TimeSpan elapsed = Clock.Now - ago;
        int d = elapsed.Days,
            h = elapsed.Hours,
            m = elapsed.Minutes;
        result =
            d > DaysInWeek ? $"{d / DaysInWeek}w {d % DaysInWeek}d ago"
            : d >= 1 ? $"{d}d {h}h ago"
            : h >= 1 ? $"{h}h {m}m ago"
            : m >= 1 ? $"{m}m ago"
            : "a few seconds ago";
        return result;
    }

    public static bool CheckTimerGreaterAHour(DateTime ago)
    {
        TimeSpan elapsed = Clock.Now - ago;
        return elapsed.Days >= 1 || elapsed.Hours > 1;
    }

    sealed class Last
    {
        public string Text = "";
    }
}
