using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// Signs the player in once the back-end has started: the way they signed in last, with its tokens, and a guest by the
/// remembered user id; else as a new guest.
/// </summary>
// TODO(accounts): the account layer takes this over, with its sign-in buttons and the cloud save.
public sealed class StartupSignIn : Component
{
    protected override void OnWake() => SocialListener.OnCirrusInitialized += SignInRemembered;

    protected override void OnDestroy() => SocialListener.OnCirrusInitialized -= SignInRemembered;

    /// <summary>The kind and auth data of the sign-in that the start makes.</summary>
    public static (SignInType Type, Dictionary<string, object?>? AuthData) Remembered()
    {
        if (LoginManager.LastLoginInfo is not { } info || info["signInType"] is not SignInType type)
            return (SignInType.Guest, null);
        return type switch
        {
            SignInType.Guest => (type, new() { ["guestId"] = info.GetValueOrDefault("cirrusUserId") }),
            SignInType.Anonymous or SignInType.GameCenter => (type, null),
            SignInType.Facebook => (type, Stored(info.GetValueOrDefault(Client.SignIn.FacebookLogin.ACCESS_TOKEN_KEY))),
            _ => (type, Stored(info)),
        };
    }

    static void SignInRemembered()
    {
        (SignInType type, Dictionary<string, object?>? authData) = Remembered();
        LoginManager.I.SignIn(type, authData);
    }

    /// <summary>Without the provider's saved tokens the provider asks again.</summary>
    static Dictionary<string, object?>? Stored(object? data) =>
        data is null or "" ? null : new() { ["success"] = true, ["data"] = data };
}
