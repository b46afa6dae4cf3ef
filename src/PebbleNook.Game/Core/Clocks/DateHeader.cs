using System.Globalization;
using PebbleNook.Services.Web;

namespace PebbleNook.Core;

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
                if (page.Succeeded && TryParse(page.Value.Header("date"), out DateTime utc))
                    time.Succeed(utc);
                else
                    time.Finish(page.Error ?? new ServiceException("The answer has no readable date."));
            });
        return time;
    }

    static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParseExact(
            text,
            Pattern,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out utc
        );
}
