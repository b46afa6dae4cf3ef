namespace PebbleNook.Shell.Widgets;

/// <summary>Writes a remaining time into a label, as a clock unless one of the other formats is chosen.</summary>
public sealed class TimerUpdater(Label timer) : Component
{
    public Label Timer => timer;

    /// <summary>"1d 02h 00m".</summary>
    public bool DHMFormat { get; init; }

    /// <summary>See <see cref="GetEventTimeFormat"/>.</summary>
    public bool EventFormat { get; init; }

    /// <summary>"2 Days" or "1 Day", and a clock on the last day.</summary>
    public static string GetEventTimeFormat(TimeSpan left) =>
        left.Days switch
        {
            > 1 => Terms.Get("{[DAYS]} Days", ("DAYS", left.Days)),
            1 => Terms.Get("1 Day"),
            _ => AsClock(left > TimeSpan.Zero ? left : TimeSpan.Zero),
        };

    public void UpdateTime(TimeSpan left)
    {
        if (DHMFormat)
            timer.Text = $"{left.Days}d {left.Hours:00}h {left.Minutes:00}m";
        else if (EventFormat)
            // The days are told in words, which a change of language tells again before the next update.
            timer.Compose(() => GetEventTimeFormat(left));
        else
            timer.Text = AsClock(left);
    }

    static string AsClock(TimeSpan span) => $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
}
