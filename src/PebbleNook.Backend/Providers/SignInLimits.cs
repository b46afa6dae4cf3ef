namespace PebbleNook.Backend.Providers;

/// <summary>
/// How many failed sign-ins to the providers' accounts may come within a window before the next try waits: at one
/// address from one network, at one address from all networks together, and from one installation.
/// </summary>
public sealed record SignInLimits
{
    public const int DefaultFailuresPerAddress = 10;
    public const int DefaultFailuresPerAddressCeiling = 100;
    public const int DefaultFailuresPerInstallation = 20;
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(15);

    /// <summary>Fewer than this lets nobody mistype a password and still get in.</summary>
    public const int MinFailures = 3;

    public static SignInLimits Default { get; } = new();

    /// <summary>The failures at one address from one network, which stop that network's tries there alone.</summary>
    public int FailuresPerAddress { get; init; } = DefaultFailuresPerAddress;

    /// <summary>
    /// The failures at one address from all networks together, past which its owner waits too: what guessing spread
    /// over many networks may try.
    /// </summary>
    public int FailuresPerAddressCeiling { get; init; } = DefaultFailuresPerAddressCeiling;

    public int FailuresPerInstallation { get; init; } = DefaultFailuresPerInstallation;
    public TimeSpan Window { get; init; } = DefaultWindow;
}
