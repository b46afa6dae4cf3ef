using System.Globalization;
using PebbleNook.Services.Web;

namespace PebbleNook.Services.Web;

/// <summary>Learns the true time from the "date" header of a web site's answer.</summary>
public static class DateHeader
{
    const string Pattern = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>The sites to ask, in order.</summary>
    public static IReadOnlyList<string> Sites => TimeSites.Public;

    /// <summary>The time in UTC. It fails when the site does, or sends no readable date.</summary>
    public static Reply<DateTime> Fetch(string url, float timeout = float.PositiveInfinity)
    {
        var time = new Reply<DateTime>();
        WebClient
            .Get(url, timeout)
            .Then(page =>
            {
                if (page.Succeeded && Parse(page.Value.Header("date")) is { } utc)
                    time.Succeed(utc);
                else
                    time.Finish(page.Error ?? new ServiceException("The answer has no readable date."));
            });
        return time;
    }

    /// <summary>A "date" header's time in UTC, or null for any form but the fixed-length one of web dates.</summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParseExact(
            text,
            Pattern,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out DateTime utc
        )
            ? utc
            : null;
}
