using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client;

/// <summary>The social clock: the back-end's time of the last sign-in, carried forward by the steady clock.</summary>
[NamedStatic]
public static class TimeServer
{
    /// <summary>The game's uptime at the last sign-in, in whole seconds.</summary>
    public static ref long OffsetTime => ref StageLocal<SignIn>.Value.Uptime;

    /// <summary>In local time; the device's own while nobody is signed in.</summary>
    public static DateTime CurrentTime =>
        LoginManager.CurrentUser is { } user
            ? (DateTime.UnixEpoch.AddMilliseconds(user.LastSignInTimestamp) + SinceSignIn).ToLocalTime()
            : Clock.Now;

    static TimeSpan SinceSignIn => Clock.Uptime - TimeSpan.FromSeconds(OffsetTime);

    /// <summary>The Unix seconds that many hours from now.</summary>
    public static long GetTTL(int hour) => Utils.ConvertDateTimeToLong(CurrentTime) + hour * TimeSpan.SecondsPerHour;

    sealed class SignIn
    {
        public long Uptime;
    }
}
