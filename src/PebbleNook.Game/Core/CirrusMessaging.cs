namespace PebbleNook.Core;

/// <summary>
/// The hook-up of the cloud's push messages. Nothing in this game sends them, so its handlers do nothing and the token
/// stays unset.
/// </summary>
public static class CirrusMessaging
{
    public static Action<string>? EventOnTokenReceived;

    public static Action<object>? EventOnMessageReceived;

    public static string? CirrusMessagingToken { get; set; }

    public static void Init()
    {
        EventOnTokenReceived += static _ => { };
        EventOnMessageReceived += static _ => { };
    }
}
