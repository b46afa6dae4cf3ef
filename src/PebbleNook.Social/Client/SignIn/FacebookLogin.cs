/*
 * Turns the social network's access token into a credential and into the record to be stored.
 * AuthToProvider gets the token from FacebookManager, Credential wraps it, and Record picks from
 * that result what is kept.
 */
using PebbleNook.Services.Auth;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>Signs in with the social network's access token, which is kept for the next start.</summary>
public sealed class FacebookLogin() : ProviderLogin(SignInType.Facebook, ACCESS_TOKEN_KEY)
{
    protected override string SignInFailure => "SignInWithFacebook encountered an error";

    protected override string LinkFailure => "LinkToFacebook encountered an error";

    public const string ACCESS_TOKEN_KEY = "FacebookAccessToken";

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (FacebookManager.instance is not { } facebook)
        {
            Logger.LogError("Please add FacebookManager");
            callback(new() { ["success"] = false });
            return;
        }
        facebook.LogIn(token =>
            callback(token is null ? new() { ["success"] = false } : new() { ["success"] = true, ["data"] = token })
        );
    }

    /// <summary>
    /// Accepts a fresh token, a stored map or a bare value taken as the token's text; null becomes
    /// an empty token. Only a fresh token brings a user id. The credential receives the token
    /// twice, as ID token and as access token.
    /// </summary>
    protected override Dictionary<string, object?> Credential(object? data)
    {
        (string token, string userId) = data switch
        {
            FacebookAccessToken given => (given.TokenString, given.UserId),
            IReadOnlyDictionary<string, object?> stored => (TextOf(stored, ACCESS_TOKEN_KEY), ""),
            _ => (Convert.ToString(data, System.Globalization.CultureInfo.InvariantCulture) ?? "", ""),
        };
        return new()
        {
            ["credential"] = new AuthCredential(SignInConst.SignInProviderKeys[Type], token, token),
            ["userId"] = userId,
            ["accessToken"] = token,
        };
    }

    /// <summary>
    /// The token moves from "accessToken" to the key that Credential's map case reads. A result
    /// without "accessToken" throws.
    /// </summary>
    protected override Dictionary<string, object?> Record(Dictionary<string, object?> result) =>
        new() { ["signInType"] = Type, [ACCESS_TOKEN_KEY] = result["accessToken"] };
}
