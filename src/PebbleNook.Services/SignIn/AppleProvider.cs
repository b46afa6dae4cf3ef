using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>The phone maker's sign-in, whose ID tokens carry a nonce and whose addresses may be relayed.</summary>
[ServiceName("Apple")]
public sealed class AppleProvider : SignInProviderStandIn
{
    public override string ProviderId => "apple";
}
