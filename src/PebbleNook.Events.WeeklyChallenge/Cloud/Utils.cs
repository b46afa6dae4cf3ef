namespace PebbleNook.Events.WeeklyChallenge.Cloud;

/// <summary>Moments as whole seconds since the Unix epoch, as the sync string carries them.</summary>
public static class Utils
{
    /// <summary>The fraction of a second is cut off.</summary>
    public static long ConvertDateTimeToLong(DateTime dateTime) =>
        (long)(dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>In the device's zone.</summary>
    public static DateTime ConvertLongToDateTime(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();
}
