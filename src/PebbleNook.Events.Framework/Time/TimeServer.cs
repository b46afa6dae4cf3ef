using PebbleNook.Services.Web;

namespace PebbleNook.Events.Framework.Time;

/// <summary>One web site that tells the time in the "date" header of its answer.</summary>
public class TimeServer(string url)
{
    public string Url => url;

    /// <summary>The site's time in the device's zone, or <see cref="DateTime.MinValue"/> without a readable date.</summary>
    /// <remarks>Only the fixed-length form of HTTP dates is read.</remarks>
    public virtual DateTime GetTime(WebResponse? request) =>
        ParseDateHeader(request?.Header("date")) ?? DateTime.MinValue;

    /// <summary>A "date" header in the device's zone, or null for any form but the fixed-length one.</summary>
    public static DateTime? ParseDateHeader(string? header) => DateHeader.Parse(header)?.ToLocalTime();

    public void PrintHeader(WebResponse request)
    {
        foreach (string name in new[] { "date", "content-type" })
            Log.Info(name + " " + request.Header(name));
    }
}

public sealed class GoogleServer(string url) : TimeServer(url);

public sealed class MicrosoftServer(string url) : TimeServer(url);

public sealed class TarnelServer(string url) : TimeServer(url);

public delegate void TimeServerCallback();

/// <summary>One listener of connectivity changes, and the object that owns it.</summary>
public sealed record TimeServerConnectivityListener(SceneObject Ownner, TimeServerCallback Action);
