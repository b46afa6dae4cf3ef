namespace PebbleNook.Backend.Leaderboards;

/// <summary>
/// When seasons turn: at 00:00 on the first day of a month (monthly) or of a quarter (quarterly), at a fixed UTC offset.
/// </summary>
public static class SeasonClock
{
    /// <summary>The first turn of the season strictly after a moment, in UTC.</summary>
    public static DateTime EndAfter(DateTime utc, string lifeCycle, int zoneHours)
    {
        DateTime local = utc.AddHours(zoneHours);
        var month = new DateTime(local.Year, local.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        int step = lifeCycle == BoardDefinition.Quarterly ? 3 : 1;
        // The quarter's first month: January, April, July or October.
        DateTime start = step == 3 ? month.AddMonths(-((local.Month - 1) % 3)) : month;
        return DateTime.SpecifyKind(start.AddMonths(step).AddHours(-zoneHours), DateTimeKind.Utc);
    }

    /// <summary>
    /// The season that ends at a turn, labelled by its calendar days: 00:00 UTC of its first day and of the first day
    /// after it.
    /// </summary>
    public static (DateTime Start, DateTime End) Label(DateTime endUtc, string lifeCycle, int zoneHours)
    {
        DateTime local = endUtc.AddHours(zoneHours);
        var end = new DateTime(local.Year, local.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        return (end.AddMonths(lifeCycle == BoardDefinition.Quarterly ? -3 : -1), end);
    }
}
