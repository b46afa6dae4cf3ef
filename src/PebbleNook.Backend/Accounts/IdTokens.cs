using System.Security.Cryptography;

namespace PebbleNook.Backend.Accounts;

/// <summary>The bearer tokens that prove, for an hour, who is calling a server function.</summary>
public sealed class IdTokens(Func<DateTime> clock)
{
    const int TokenLength = 48;

    static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    readonly Dictionary<string, (string UserId, DateTime Expiry)> _issued = [];

    public string Issue(string userId)
    {
        string token = RandomNumberGenerator.GetHexString(TokenLength);
        _issued[token] = (userId, clock() + Lifetime);
        return token;
    }

    /// <summary>Null for a token that is unknown or has expired.</summary>
    public string? UserOf(string token) =>
        _issued.TryGetValue(token, out var grant) && clock() < grant.Expiry ? grant.UserId : null;
}
