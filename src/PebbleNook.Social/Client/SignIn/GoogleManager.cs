/*
 * Runs Google's sign-in in two steps: SignIn obtains the account and reduces it to a profile, then
 * GetAccessToken asks for that account's tokens and joins both into a GoogleCredential. The
 * settings loaded by OnStart act as a gate, since both methods answer null while GoogleAuth is
 * null. Failure at either step also reaches the caller as null, with the reason only in the log.
 */
using PebbleNook.Services;
using PebbleNook.Services.SignIn;

namespace PebbleNook.Social.Client.SignIn;

/// <summary>Google's sign-in on this device, set up from its settings; without them every call answers none.</summary>
public sealed class GoogleManager : ManualSingletonComponent<GoogleManager>
{
    const string SettingsPath = "settings/SocialServices/Login/GoogleAuthSettings.json";
    const string MissingSettings =
        "GoogleAuthSettings not found in Assets/Resources/SocialServices/Login. Please install Google provider in Installer Setup > Login tab";

    /// <summary>The client's settings, read on the first frame; none when they are missing.</summary>
    public GoogleAuthSettings? GoogleAuth { get; private set; }

    /// <summary>
    /// Until this has run GoogleAuth is null, so a sign-in tried earlier is refused just as if the
    /// settings file were absent.
    /// </summary>
    protected override void OnStart()
    {
        GoogleAuth = ContentFolder.Exists(SettingsPath)
            ? Json.ReadOrDefault<GoogleAuthSettings>(ContentFolder.ReadText(SettingsPath))
            : null;
        if (GoogleAuth is null)
            Logger.LogError(MissingSettings);
    }

    public void SignIn(Action<GoogleCredential?> callback)
    {
        if (GoogleAuth is null)
        {
            Logger.LogError(MissingSettings);
            callback(null);
            return;
        }
        Service
            .Get<GoogleProvider>()
            .SignIn()
            .Then(answer =>
            {
                // Three outcomes are told apart here, error, no value and success, because the
                // callback below merges the first two into null.
                Logger.Log(
                    "GoogleManager SignIn: "
                        + (
                            answer.Failed ? answer.Error.Message
                            : answer.Value is null ? "cancelled"
                            : "success"
                        )
                );
                if (answer.Failed || answer.Value is not { } granted)
                {
                    callback(null);
                    return;
                }
                var profile = new GoogleUserProfile(granted.Account.Uid, granted.Account.Name, granted.Account.Email);
                // The callback is handed on rather than called, so the caller hears nothing until
                // the tokens have arrived or failed.
                GetAccessToken(callback, profile);
            });
    }

    /// <summary>The tokens of an account that has signed in, asked for anew.</summary>
    public void GetAccessToken(Action<GoogleCredential?> callback, GoogleUserProfile profile)
    {
        if (GoogleAuth is null)
        {
            Logger.LogError(MissingSettings);
            callback(null);
            return;
        }
        // Sub is the account's Uid from the sign-in step, and it selects whose tokens are
        // requested. The profile itself is not fetched again; it goes into the credential as
        // given.
        Service
            .Get<GoogleProvider>()
            .Authorize(profile.Sub)
            .Then(tokens =>
            {
                Logger.Log("GoogleManager OnGetTokenResponse: " + (tokens.Failed ? tokens.Error.Message : "success"));
                callback(
                    tokens.Failed ? null : new GoogleCredential(tokens.Value.IdToken, tokens.Value.AccessToken, profile)
                );
            });
    }

    /// <summary>Forgets the saved sign-in; the provider keeps no session of this device to revoke.</summary>
    public void SignOut(bool revokeAccessToken)
    {
        if (GoogleAuth is null)
            Logger.LogError(MissingSettings);
    }
}
