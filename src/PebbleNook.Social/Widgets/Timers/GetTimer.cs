namespace PebbleNook.Social.Widgets.Timers;

/// <summary>Short texts for how long ago something happened, by the device's clock, in the current language.</summary>
[NamedStatic]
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
            d > DaysInWeek ? Terms.Get("{[W]}w {[D]}d ago", ("W", d / DaysInWeek), ("D", d % DaysInWeek))
            : d >= 1 ? Terms.Get("{[D]}d {[H]}h ago", ("D", d), ("H", h))
            : h >= 1 ? Terms.Get("{[H]}h {[M]}m ago", ("H", h), ("M", m))
            : m >= 1 ? Terms.Get("{[M]}m ago", ("M", m))
            : Terms.Get("a few seconds ago");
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
