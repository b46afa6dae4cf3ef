using System.Globalization;

namespace PebbleNook.Events.Framework.Schedules;

/// <summary>The text of a countdown in the player's language: whole days ("1 Day", "3 Days") and, under a day, hours, minutes and seconds ("05:07:09").</summary>
/// <remarks>
/// <see cref="FormatToEnd"/> is the offers' form: days only past a whole day, so that 24 hours read "24:00:00", and
/// "END!" once the time is up.
/// </remarks>
public static class EventCountdownText
{
    public static string Format(TimeSpan remaining)
    {
        if (remaining.Days >= 1)
            return remaining.Days == 1 ? Terms.Get("1 Day") : Terms.Get("{[DAYS]} Days", ("DAYS", remaining.Days));
        return remaining.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>"END!" at zero or less; else days while more than a whole day is left, then the hours in full.</summary>
    /// <param name="inPopup">The time reads "End in 05:07:09"; "END!" stays as it is.</param>
    public static string FormatToEnd(TimeSpan remaining, bool inPopup = false)
    {
        if (remaining <= TimeSpan.Zero)
            return Terms.Get("END!");
        string time =
            remaining.TotalDays > 1
                ? remaining.Days > 1
                    ? Terms.Get("{[DAYS]} Days", ("DAYS", remaining.Days))
                    : Terms.Get("1 Day")
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"{(int)remaining.TotalHours:D2}:{remaining.Minutes:D2}:{remaining.Seconds:D2}"
                );
        return inPopup ? Terms.Get("End in {[TIME]}", ("TIME", time)) : time;
    }
}
