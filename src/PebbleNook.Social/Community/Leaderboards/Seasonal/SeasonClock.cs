using System.Globalization;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>
/// Where the device stands against the zone in which seasons turn: the ends of a monthly and a quarterly season in
/// the device's local time, and a season's label.
/// </summary>
public static class SeasonClock
{
    static readonly string[] MonthWords =
    [
        "Jan",
        "Feb",
        "Mar",
        "Apr",
        "May",
        "Jun",
        "Jul",
        "Aug",
        "Sept",
        "Oct",
        "Nov",
        "Dec",
    ];

    /// <summary>
    /// Hours between the device's zone and the season's, without sign: the device's true offset, its minutes dropped.
    /// </summary>
    public static int FindTimeZoneDiff(int seasonZoneHours, TimeSpan deviceOffset)
    {
        int h = (int)Math.Truncate(deviceOffset.TotalHours);
        return Math.Max(h, seasonZoneHours) - Math.Min(h, seasonZoneHours);
    }

    /// <summary>
    /// The device zone's offset now, taken from one reading of the clock: two readings would differ by the time
    /// between them, and an offset a tick short of its hours loses an hour when its minutes are dropped.
    /// </summary>
    public static TimeSpan DeviceOffset
    {
        get
        {
            DateTime utc = Clock.UtcNow;
            return utc.ToLocalTime() - utc;
        }
    }

    /// <summary>The label's end of a monthly season: the first of the month after T less D hours, plus 2 s.</summary>
    public static DateTime FirstDayOfNextMonth(DateTime local, int d)
    {
        DateTime shifted = local.AddHours(-d).AddMonths(1);
        return new DateTime(shifted.Year, shifted.Month, 1, 0, 0, 0, DateTimeKind.Local).AddSeconds(2);
    }

    /// <summary>The first day after T's quarter, plus D hours and a minute.</summary>
    public static DateTime FirstDayOfNextQuarter(DateTime local, int d)
    {
        int firstMonth = (local.Month - 1) / 3 * 3 + 1;
        return new DateTime(local.Year, firstMonth, 1, 0, 0, 0, DateTimeKind.Local)
            .AddMonths(3)
            .AddHours(d)
            .AddMinutes(1);
    }

    /// <summary>The count-down's monthly end: this month's turn while it is still to come, else next month's.</summary>
    public static DateTime CountDownMonthEnd(DateTime local, int d)
    {
        var first = new DateTime(local.Year, local.Month, 1, 0, 0, 0, DateTimeKind.Local);
        DateTime thisMonth = first.AddHours(d).AddMinutes(1);
        return local < thisMonth ? thisMonth : first.AddMonths(1).AddHours(d).AddMinutes(1);
    }

    public static string ConvertMonthToWord(int month) => month is >= 1 and <= 12 ? MonthWords[month - 1] : "Unknown";

    // The month word is a term, so that the title reads in the player's language.
    static string MonthYear(DateTime date) =>
        Terms.Get(ConvertMonthToWord(date.Month)) + " " + date.Year.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Mar 2026" for a month; "Jan 2026 - Apr 2026" for a season of 32 days or more.</summary>
    public static string Label(DateTime start, DateTime end) =>
        (end - start).TotalDays >= 32 ? MonthYear(start) + " - " + MonthYear(end) : MonthYear(end.AddSeconds(-3));
}
