namespace PebbleNook.Services.Auth;

/// <summary>A signed-in user. Its times are in milliseconds since the Unix epoch, by the back-end's clock.</summary>
public sealed class AuthUser
{
    public required string UserId { get; init; }
    public required long CreationTimestamp { get; init; }
    public required long LastSignInTimestamp { get; init; }
    public IReadOnlyList<ProviderEntry> Providers { get; init; } = [];
    public string DisplayName { get; internal set; } = "";

    /// <summary>The user's account with one sign-in provider.</summary>
    public sealed record ProviderEntry(string ProviderId, string UserId, string Email);
}
