using PebbleNook.Backend.Hosting;

namespace PebbleNook.Backend.Accounts;

/// <summary>The bearer tokens that prove, for an hour, who is calling a web route of the cloud.</summary>
public sealed class IdTokens(Func<CloudCore> core)
{
    public string Issue(string userId) => core().Accounts.IdTokenFor(userId);

    /// <summary>Null for a token that is forged or has expired.</summary>
    public string? UserOf(string token) => (string?)core().Cloud.Keys.Users.Read(token, core().Cloud.Clock.Now)?["uid"];
}
