using System.Globalization;

namespace PebbleNook.Events.LegendQuest;

/// <summary>The time left of a quest: "Finished", days and hours, and in its last day hours, minutes and seconds.</summary>
public static class LegendCountdown
{
    public const string Finished = "Finished";

    /// <param name="ticks">Whether the text changes each second.</param>
    public static string Format(TimeSpan remaining, out bool ticks)
    {
        ticks = remaining.TotalSeconds > 0 && remaining.TotalHours < 24;
        if (remaining.TotalSeconds <= 0)
            return Finished;
        return remaining.TotalHours >= 24
            ? string.Create(CultureInfo.InvariantCulture, $"{remaining.Days}d {remaining.Hours}h")
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{(int)remaining.TotalHours:00}:{remaining.Minutes:00}:{remaining.Seconds:00}"
            );
    }
}
