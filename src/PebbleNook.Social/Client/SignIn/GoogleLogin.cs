/*
 * Signs in through GoogleManager, or from tokens that the caller supplies, and produces the
 * credential map that ProviderLogin signs in or links with. The two token names go to the base as
 * saved keys, so its load, save and delete methods work on exactly those entries. Credential
 * therefore has to accept both a fresh GoogleCredential and a map of stored tokens.
 */
using PebbleNook.Services.Auth;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>Signs in with Google's ID and access tokens, which are kept for the next start.</summary>
public sealed class GoogleLogin() : ProviderLogin(SignInType.Google, ID_TOKEN_KEY, ACCESS_TOKEN_KEY)
{
    protected override string SignInFailure => "SignInWithGoogle encountered an error";

    protected override string LinkFailure => "LinkToGoogle encountered an error";

    public const string ID_TOKEN_KEY = "GoogleIdToken";
    public const string ACCESS_TOKEN_KEY = "GoogleAccessToken";
    public static readonly string[] SAVE_INFO_KEYS = [ID_TOKEN_KEY, ACCESS_TOKEN_KEY];

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (GoogleManager.instance is not { } google)
        {
            Logger.LogError("Please add GoogleManager");
            callback(new() { ["success"] = false });
            return;
        }
        google.SignIn(credential =>
            callback(
                credential is null ? new() { ["success"] = false } : new() { ["success"] = true, ["data"] = credential }
            )
        );
    }

    protected override Dictionary<string, object?> Credential(object? data)
    {
        (string idToken, string accessToken) = data switch
        {
            GoogleCredential given => (given.IdToken, given.AccessToken),
            IReadOnlyDictionary<string, object?> map => (TextOf(map, ID_TOKEN_KEY), TextOf(map, ACCESS_TOKEN_KEY)),
            _ => ("", ""),
        };
        // The tokens are repeated under their own keys because ProviderLogin's Record copies the
        // saved keys from this map; without them the remembered sign-in would hold null tokens.
        return new()
        {
            ["credential"] = new AuthCredential(SignInConst.SignInProviderKeys[Type], idToken, accessToken),
            [ID_TOKEN_KEY] = idToken,
            [ACCESS_TOKEN_KEY] = accessToken,
        };
    }
}
