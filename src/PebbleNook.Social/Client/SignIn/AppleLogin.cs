/*
 * Turns an Apple sign-in into the dictionaries that the log-in callbacks and the credential step
 * exchange. AuthToProvider prompts through AppleManager and reports "success", with the
 * AppleCredential under "data" when there is one. Credential accepts that record or a map of named
 * values and gives the same keys for both.
 */
using PebbleNook.Services.Auth;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>Signs in with an ID token bound to a raw nonce; with stored tokens it needs no prompt.</summary>
public sealed class AppleLogin() : ProviderLogin(SignInType.Apple, ID_TOKEN_KEY, RAW_NONCE_KEY)
{
    protected override string SignInFailure => "SignInWithApple encountered an error";

    protected override string LinkFailure => "LinkToApple encountered an error";

    public const string ID_TOKEN_KEY = "AppleIdToken";
    public const string RAW_NONCE_KEY = "AppleRawNonce";
    public static readonly string[] SAVE_INFO_KEYS = [ID_TOKEN_KEY, RAW_NONCE_KEY];

    public override void AuthToProvider(Action<Dictionary<string, object?>> callback)
    {
        if (AppleManager.instance is not { } apple)
        {
            Logger.LogError("Please add AppleManager");
            callback(new() { ["success"] = false });
            return;
        }
        apple.SignIn(credential =>
            callback(
                credential is null ? new() { ["success"] = false } : new() { ["success"] = true, ["data"] = credential }
            )
        );
    }

    /// <summary>
    /// Data of another type, null included, yields four empty strings instead of an exception. The
    /// nonce comes before the access token here but after it in AppleCredential; all are strings,
    /// so the compiler won't notice a swap.
    /// </summary>
    protected override Dictionary<string, object?> Credential(object? data)
    {
        (string userId, string idToken, string rawNonce, string accessToken) = data switch
        {
            AppleCredential given => (given.UserId, given.IdToken, given.RawNonce, given.AccessToken),
            IReadOnlyDictionary<string, object?> map => (
                TextOf(map, "userId"),
                TextOf(map, ID_TOKEN_KEY),
                TextOf(map, RAW_NONCE_KEY),
                TextOf(map, "accessToken")
            ),
            _ => ("", "", "", ""),
        };
        // These entries use the names that the map case above reads, so keep both in step.
        return new()
        {
            ["credential"] = new AuthCredential(SignInConst.SignInProviderKeys[Type], idToken, accessToken, rawNonce),
            ["userId"] = userId,
            [ID_TOKEN_KEY] = idToken,
            [RAW_NONCE_KEY] = rawNonce,
            ["accessToken"] = accessToken,
        };
    }
}
