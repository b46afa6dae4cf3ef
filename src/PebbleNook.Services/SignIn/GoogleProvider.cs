using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>The search company's sign-in.</summary>
[ServiceName("Google")]
public sealed class GoogleProvider : SignInProviderStandIn
{
    /// <summary>
    /// Becomes part of each inherited route, as in v1/providers/google/accounts for the account
    /// list.
    /// </summary>
    public override string ProviderId => "google";
}
