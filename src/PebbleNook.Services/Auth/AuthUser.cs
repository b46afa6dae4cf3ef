using Newtonsoft.Json.Linq;

namespace PebbleNook.Services.Auth;

/// <summary>A signed-in user. Its times are in milliseconds since the Unix epoch, by the back-end's clock.</summary>
public sealed class AuthUser
{
    public required string UserId { get; init; }
    public required long CreationTimestamp { get; init; }
    public required long LastSignInTimestamp { get; init; }
    public string Email { get; init; } = "";
    public IReadOnlyList<ProviderEntry> Providers { get; init; } = [];
    public string DisplayName { get; internal set; } = "";

    /// <summary>The user's account with one sign-in provider.</summary>
    public sealed record ProviderEntry(string ProviderId, string UserId, string Email);

    /// <summary>Reads the user of an answer of the cloud's sign-in service.</summary>
    /// <exception cref="ServiceException">The answer holds no user.</exception>
    internal static AuthUser Read(JToken answer)
    {
        JToken user = answer["user"] ?? throw new ServiceException("The sign-in answer holds no user.");
        return new AuthUser
        {
            UserId = (string?)user["uid"] ?? throw new ServiceException("The sign-in answer holds no user id."),
            Email = (string?)user["email"] ?? "",
            DisplayName = (string?)user["displayName"] ?? "",
            CreationTimestamp = (long?)user["createdAt"] ?? 0,
            LastSignInTimestamp = (long?)user["lastSignInAt"] ?? 0,
            Providers =
            [
                .. (user["providers"] as JArray ?? []).Select(entry => new ProviderEntry(
                    (string?)entry["providerId"] ?? "",
                    (string?)entry["uid"] ?? "",
                    (string?)entry["email"] ?? ""
                )),
            ],
        };
    }
}
