namespace PebbleNook.Backend.Api;

/// <summary>
/// The <c>reason</c> of each kind of 429, beside its code and wait, so that a client words the refusal as what it is;
/// a client that knows none of them still has the code and the wait.
/// </summary>
public static class ExhaustedReasons
{
    /// <summary>A cap of new accounts of one network, or of its /56 or /48, within the hour.</summary>
    public const string NetworkAccounts = "network-accounts";

    /// <summary>
    /// A cap of the installations new to an account that one network, or its /56, /48 or /32, signs in within the hour.
    /// </summary>
    public const string NetworkFirstProofs = "network-first-proofs";

    /// <summary>The guests that one installation may make within the hour.</summary>
    public const string InstallationGuests = "installation-guests";

    /// <summary>A limit of failed sign-ins: an address's from one network, its ceiling, or an installation's.</summary>
    public const string SignInFailures = "sign-in-failures";

    /// <summary>An installation's budget of password hashes within the sign-ins' window.</summary>
    public const string InstallationBudget = "installation-budget";

    /// <summary>A network's budget of password tries within the sign-ins' window, by any prefix that it lies in.</summary>
    public const string NetworkBudget = "network-budget";

    /// <summary>A network's budget of salt calls within the sign-ins' window, by any prefix that it lies in.</summary>
    public const string SaltBudget = "salt-budget";

    /// <summary>The calls that one network holds open at once on a server, counted behind a proxy or per HTTP/2 call.</summary>
    public const string NetworkConnections = "network-connections";

    /// <summary>A team help request of one type before its cooldown is over.</summary>
    public const string TeamAsks = "team-asks";
}
