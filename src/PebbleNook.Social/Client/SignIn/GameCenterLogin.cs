/*
 * Adapts GameCenterManager's sign-in to ProviderLogin's shared flow, answering with a success map
 * whose data is a finished credential; as no saved keys go to the base, nothing is stored.
 */
using PebbleNook.Services.Auth;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>Signs in with the game network's credential, asking the platform each time; it keeps nothing.</summary>
public sealed class GameCenterLogin() : ProviderLogin(SignInType.GameCenter)
{
    protected override string SignInFailure => "SignInWithGameCenter encountered an error";

    protected override string LinkFailure => "LinkToGameCenter encountered an error";

    /// <summary>
    /// Being false, it makes ProviderLogin ignore authData from the caller, and also catch an
    /// exception thrown by AuthToProvider, log it and call onFail.
    /// </summary>
    protected override bool UsesGivenAuthData => false;

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (GameCenterManager.instance is not { } gameCenter)
        {
            Logger.LogError("Please add GameCenterManager");
            callback(new() { ["success"] = false });
            return;
        }
        gameCenter.SignIn(credential =>
            callback(
                credential is null ? new() { ["success"] = false } : new() { ["success"] = true, ["data"] = credential }
            )
        );
    }

    /// <summary>
    /// The payload passes through unchanged because GameCenterManager has already built the
    /// AuthCredential that ProviderLogin casts to.
    /// </summary>
    protected override Dictionary<string, object?> Credential(object? data) => new() { ["credential"] = data };
}
