using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Time;

/// <summary>The form of a timed booster's time left: "59:59" under an hour, "26:00:00" with all its hours above.</summary>
public static class WeeklyChallengeExtension
{
    public static void GetBoosterTimeFormat(Label text, TimeSpan timeSpan) => text.Text = BoosterTime(timeSpan);

    public static string BoosterTime(TimeSpan timeSpan) =>
        timeSpan.TotalHours < 1
            ? string.Create(CultureInfo.InvariantCulture, $"{timeSpan.Minutes:00}:{timeSpan.Seconds:00}")
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{(int)timeSpan.TotalHours}:{timeSpan.Minutes:00}:{timeSpan.Seconds:00}"
            );
}
