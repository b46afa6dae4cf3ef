namespace PebbleNook.Backend.Providers;

/// <summary>
/// How many failed sign-ins to the providers' accounts one address, and one installation, may have within a window
/// before the next try waits.
/// </summary>
public sealed record SignInLimits
{
    public const int DefaultFailuresPerAddress = 10;
    public const int DefaultFailuresPerInstallation = 20;
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(15);

    /// <summary>Fewer than this lets nobody mistype a password and still get in.</summary>
    public const int MinFailures = 3;

    public static SignInLimits Default { get; } = new();

    public int FailuresPerAddress { get; init; } = DefaultFailuresPerAddress;
    public int FailuresPerInstallation { get; init; } = DefaultFailuresPerInstallation;
    public TimeSpan Window { get; init; } = DefaultWindow;
}
