using PebbleNook.Backend.Api;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// What tells the player why the cloud refused a call for coming too often, and when to try again, in the player's
/// language: the refusal's reason names its cause, and a cloud that gives none is said to have had too many tries.
/// </summary>
public static class RefusalWords
{
    const int SecondsPerMinute = 60;
    const int MinutesPerHour = 60;

    /// <summary>The words for a refusal of that reason and wait.</summary>
    public static string Of(string? reason, TimeSpan wait) => $"{Cause(reason)} {TryAgainIn(wait)}";

    /// <summary>The words for a refused call that came too often, or null for any other error.</summary>
    public static string? Of(ServiceException error) =>
        error is CloudException { Status: 429, RetryAfter: { } wait } refused ? Of(refused.Reason, wait) : null;

    static string Cause(string? reason) =>
        reason switch
        {
            ExhaustedReasons.NetworkAccounts => Terms.Get("Too many new accounts from this network."),
            ExhaustedReasons.NetworkFirstProofs => Terms.Get("Too many new devices signed in from this network."),
            ExhaustedReasons.InstallationGuests => Terms.Get("This device has made too many guest accounts."),
            ExhaustedReasons.SignInFailures => Terms.Get("Too many failed sign-ins."),
            ExhaustedReasons.InstallationBudget => Terms.Get("This device has tried too many passwords."),
            ExhaustedReasons.NetworkBudget => Terms.Get("This network has tried too many passwords."),
            ExhaustedReasons.NetworkConnections => Terms.Get("Too many connections from this network."),
            ExhaustedReasons.TeamAsks => Terms.Get("Your team has been asked for this already."),
            _ => Terms.Get("Too many tries."),
        };

    /// <summary>
    /// A wait under a minute in seconds, one up to an hour in minutes, a longer one in hours; each rounded up. A no-break
    /// space holds the number to its unit, so that a line never ends between them.
    /// </summary>
    static string TryAgainIn(TimeSpan wait)
    {
        int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        if (seconds < SecondsPerMinute)
            return Terms.Get("Try again in {[SECONDS]}\u00A0s.", ("SECONDS", seconds));
        int minutes = (seconds + SecondsPerMinute - 1) / SecondsPerMinute;
        if (minutes <= MinutesPerHour)
            return Terms.Get("Try again in {[MINUTES]}\u00A0min.", ("MINUTES", minutes));
        return Terms.Get("Try again in {[HOURS]}\u00A0h.", ("HOURS", (minutes + MinutesPerHour - 1) / MinutesPerHour));
    }
}
