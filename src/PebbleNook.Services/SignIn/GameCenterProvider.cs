/*
 * Runs the inherited sign-in flow, with its cloud calls routed under v1/providers/gamecenter/.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>The game network's sign-in.</summary>
[ServiceName("GameCenter")]
public sealed class GameCenterProvider : SignInProviderStandIn
{
    public override string ProviderId => "gamecenter";
}
