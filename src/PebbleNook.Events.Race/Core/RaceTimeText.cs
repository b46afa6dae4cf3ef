using System.Globalization;

namespace PebbleNook.Events.Race.Core;

/// <summary>The races' countdown text: days while more than a day is left, then hours, minutes and seconds.</summary>
public static class RaceTimeText
{
    public const string Zero = "00:00:00";

    /// <summary>"1 Day" from just over 24 hours up to 48, then "2 Days" and on; "23:59:59" and below under a day.</summary>
    public static string Format(TimeSpan remaining)
    {
        if (remaining.TotalHours > 24)
            return remaining.TotalDays < 2 ? Terms.Get("1 Day") : Terms.Get("{[DAYS]} Days", ("DAYS", remaining.Days));
        // Whole hours, so that exactly a day reads 24:00:00 rather than the hours part of a day.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{(int)remaining.TotalHours:00}:{remaining.Minutes:00}:{remaining.Seconds:00}"
        );
    }

    /// <summary>"X5", or for minutes "X45m", "X1h", "X1h30m".</summary>
    public static string RewardText(int amount, bool isMinutes, string prefix)
    {
        if (!isMinutes)
            return prefix + amount.ToString(CultureInfo.InvariantCulture);
        return prefix + Minutes(amount);
    }

    /// <summary>"45m", "2h", "1h30m".</summary>
    public static string Minutes(int amount)
    {
        if (amount < 60)
            return amount.ToString(CultureInfo.InvariantCulture) + "m";
        string hours = (amount / 60).ToString(CultureInfo.InvariantCulture) + "h";
        return amount % 60 == 0 ? hours : hours + (amount % 60).ToString(CultureInfo.InvariantCulture) + "m";
    }
}
