namespace PebbleNook.Playtest.Driving;

/// <summary>
/// How long the playtest waits on the wall's clock before it calls a wait a hang: only guards, never measures of
/// speed, so long that a machine with many times more work than cores never meets them.
/// </summary>
static class Guards
{
    /// <summary>For one thing to come: a server's start, a store's answer, what a far server sends when it will.</summary>
    public static readonly TimeSpan Answer = TimeSpan.FromMinutes(10);

    /// <summary>For a whole run of a script, which may take a quiet machine a minute or two.</summary>
    public static readonly TimeSpan Run = TimeSpan.FromMinutes(60);
}
