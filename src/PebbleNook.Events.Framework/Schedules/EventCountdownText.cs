using System.Globalization;

namespace PebbleNook.Events.Framework.Schedules;

/// <summary>The text of a countdown: whole days ("1 Day", "3 Days") and, under a day, hours, minutes and seconds ("05:07:09").</summary>
public static class EventCountdownText
{
    public static string Format(TimeSpan remaining)
    {
        if (remaining.Days >= 1)
            return remaining.Days.ToString(CultureInfo.InvariantCulture) + (remaining.Days == 1 ? " Day" : " Days");
        return remaining.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
