using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>The social network's sign-in.</summary>
[ServiceName("Facebook")]
public sealed class FacebookProvider : SignInProviderStandIn
{
    public override string ProviderId => "facebook";
}
