using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Conversion;

/// <summary>Conversions between dates, Unix seconds and the document database's timestamps.</summary>
public static partial class Utils
{
    /// <summary>The device's clock in Unix seconds.</summary>
    public static long CurrentTime() => ConvertDateTimeToLong(Clock.UtcNow);

    /// <inheritdoc cref="StratumTimestamp.ServerTime"/>
    public static object CurrentStratumTimestamp() => StratumTimestamp.ServerTime;

    public static StratumTimestamp CurrentStratumLocalTimestamp() => new(Clock.UtcNow);

    public static long ConvertStratumTimestampToLong(StratumTimestamp timestamp) =>
        timestamp.Moment.ToUnixTimeSeconds();

    /// <summary>Anything that is no timestamp counts as now.</summary>
    public static StratumTimestamp ConvertToStratumTimestamp(object? value) =>
        value as StratumTimestamp? ?? CurrentStratumLocalTimestamp();

    public static StratumTimestamp ConvertToStratumTimestamp(long seconds) =>
        new(DateTimeOffset.FromUnixTimeSeconds(seconds));

    /// <summary>A date of unspecified kind counts as local.</summary>
    public static long ConvertDateTimeToLong(DateTime date) =>
        new DateTimeOffset(date.ToUniversalTime()).ToUnixTimeSeconds();

    public static DateTime ConvertLongToDateTime(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;

    /// <summary>A week runs from Sunday to Saturday.</summary>
    public static bool AreDatesInSameWeek(DateTime first, DateTime second) => MondayOf(first) == MondayOf(second);

    static int MondayOf(DateTime date) => DateOnly.FromDateTime(date).DayNumber + 1 - (int)date.DayOfWeek;
}
