namespace PebbleNook.Backend.Hosting;

/// <summary>
/// What differs between the two hosts of the cloud: the game's own serves one machine, whose every data folder is the
/// same person at the keyboard; a server serves strangers, so its operator chooses what the stand-ins may do.
/// </summary>
public sealed record HostPolicy
{
    /// <summary>The most provider accounts that one installation may make through "Another account".</summary>
    public const int DefaultAccountsPerInstallation = 20;

    /// <summary>The game's own host: the providers' listed accounts are everyone's, and the hub's shop pays.</summary>
    public static HostPolicy Embedded { get; } = new();

    /// <summary>Whether the cloud plays the four sign-in providers at all.</summary>
    public bool StandInProviders { get; init; } = true;

    /// <summary>
    /// Whether the accounts that come with the content, and those made before accounts had a password, are open to
    /// every installation without a proof.
    /// </summary>
    public bool OpenListedAccounts { get; init; } = true;

    /// <summary>Whether the web hub's shop takes the stand-in payment, which takes no money.</summary>
    public bool StandInPayment { get; init; } = true;

    public int AccountsPerInstallation { get; init; } = DefaultAccountsPerInstallation;

    /// <summary>The failed sign-ins to the providers' accounts that pass before the next try waits.</summary>
    public Providers.SignInLimits SignInLimits { get; init; } = Providers.SignInLimits.Default;

    /// <summary>
    /// How long an installation's proof of an account lasts after its newest use; null where proofs stay, as on the
    /// game's own host, whose player's devices keep their accounts.
    /// </summary>
    public TimeSpan? ProofLife { get; init; }

    /// <summary>The clock of the password hashes' turns: the longest that a try waits for one, and their windows.</summary>
    public TimeProvider TurnsClock { get; init; } = TimeProvider.System;

    /// <summary>A server's: nothing is open without a proof, and the shop pays only where the operator says so.</summary>
    public static HostPolicy Server(bool standInProviders, bool standInPayment) =>
        new()
        {
            StandInProviders = standInProviders,
            OpenListedAccounts = false,
            StandInPayment = standInPayment,
            ProofLife = Providers.ProviderDirectory.DefaultProofLife,
        };
}
