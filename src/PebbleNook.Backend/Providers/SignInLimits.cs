namespace PebbleNook.Backend.Providers;

/// <summary>
/// How many failed sign-ins to the providers' accounts may come within a window before the next try waits: at one
/// address from one network, at one address from all networks together, and from one installation; and how many
/// password hashes, right or wrong, one installation and one network may cause within the same window.
/// </summary>
public sealed record SignInLimits
{
    public const int DefaultFailuresPerAddress = 10;
    public const int DefaultFailuresPerAddressCeiling = 100;
    public const int DefaultFailuresPerInstallation = 20;
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(15);

    /// <summary>Far above what a household's devices sign in and make on one installation in a window.</summary>
    public const int DefaultHashesPerInstallation = 30;

    /// <summary>Far above what a school or a carrier's shared address signs in and makes in a window.</summary>
    public const int DefaultHashesPerNetwork = 300;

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

    /// <summary>The hashes that one installation may cause in a window; the next try is refused before its hash.</summary>
    public int HashesPerInstallation { get; init; } = DefaultHashesPerInstallation;

    /// <summary>
    /// The hashes that one network may cause in a window, by each prefix that it lies in; past them its tries wait
    /// behind clean networks'.
    /// </summary>
    public int HashesPerNetwork { get; init; } = DefaultHashesPerNetwork;

    public TimeSpan Window { get; init; } = DefaultWindow;
}
