namespace PebbleNook.Backend.Providers;

/// <summary>
/// How many failed sign-ins to the providers' accounts may come within a window before the next try waits: at one
/// address from one network, at one address from all networks together, and from one installation; and how many
/// password tries, right or wrong, by either form, one installation and one network may make within the same window, and
/// how many salt calls one network may make within it.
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

    /// <summary>
    /// A /32 is often a carrier's: far above its new players' makings at the /32's cap of new accounts (2,500 a
    /// window) and its players' sign-ins.
    /// </summary>
    public const int DefaultHashesPer32 = 10_000;

    /// <summary>
    /// A try takes one salt call, and a player who mistypes the address asks a few: ten a try of the budget leaves the
    /// tries to refuse first, while a stranger asking the salt of every address in a list gets 3.3 a second.
    /// </summary>
    public const int DefaultSaltsPerNetwork = 10 * DefaultHashesPerNetwork;

    /// <summary>Ten a try of the /32's budget, as for a network.</summary>
    public const int DefaultSaltsPer32 = 10 * DefaultHashesPer32;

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

    /// <summary>The tries that one installation may make in a window; the next is refused before it reads anything.</summary>
    public int HashesPerInstallation { get; init; } = DefaultHashesPerInstallation;

    /// <summary>
    /// The tries that one network (an IPv4 address, an IPv6 /64) may make in a window, and its /56 and its /48 each;
    /// the next is refused before it reads anything.
    /// </summary>
    public int HashesPerNetwork { get; init; } = DefaultHashesPerNetwork;

    /// <summary>The tries that the /64s of one IPv6 /32 may make together in a window.</summary>
    public int HashesPer32 { get; init; } = DefaultHashesPer32;

    /// <summary>
    /// The salt calls that one network may make in a window, and its /56 and its /48 each; the next is refused before
    /// it reads anything.
    /// </summary>
    public int SaltsPerNetwork { get; init; } = DefaultSaltsPerNetwork;

    /// <summary>The salt calls that the /64s of one IPv6 /32 may make together in a window.</summary>
    public int SaltsPer32 { get; init; } = DefaultSaltsPer32;

    public TimeSpan Window { get; init; } = DefaultWindow;
}
