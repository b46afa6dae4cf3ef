namespace PebbleNook.Events.Offers;

/// <summary>The offers' countdowns: "1 Day" or "3 Days" past a whole day, else "05:03:09".</summary>
public static class OfferCountdownText
{
    public static string Format(TimeSpan remaining) =>
        remaining.TotalHours > 24
            ? remaining.TotalDays < 2
                ? Terms.Get("1 Day")
                : Terms.Get("{[DAYS]} Days", ("DAYS", (int)remaining.TotalDays))
            : string.Format(
                CultureInfo.InvariantCulture,
                "{0:00}:{1:00}:{2:00}",
                remaining.Hours,
                remaining.Minutes,
                remaining.Seconds
            );
}
