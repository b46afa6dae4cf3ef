namespace PebbleNook.Core;

// TODO(notifications)
public static class CirrusMessaging
{
    public static Action<string>? EventOnTokenReceived;

    public static string? CirrusMessagingToken { get; set; }
}
