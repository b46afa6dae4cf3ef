namespace PebbleNook.Core;

/// <summary>
/// The hook-up of the cloud's push messages. Nothing in this game sends them, so its handlers do nothing and the token
/// stays unset.
/// </summary>
[NamedStatic]
public static class CirrusMessaging
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action<string>? EventOnTokenReceived;
        public Action<object>? EventOnMessageReceived;
        public string? CirrusMessagingToken;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static ref Action<string>? EventOnTokenReceived => ref Staged.EventOnTokenReceived;

    public static ref Action<object>? EventOnMessageReceived => ref Staged.EventOnMessageReceived;

    public static ref string? CirrusMessagingToken => ref Staged.CirrusMessagingToken;

    public static void Init()
    {
        EventOnTokenReceived += static _ => { };
        EventOnMessageReceived += static _ => { };
    }
}
