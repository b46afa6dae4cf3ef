using PebbleNook.Services;
using PebbleNook.Services.Auth;

namespace PebbleNook.Social.Client;

/// <summary>Signs the player in and holds the signed-in user.</summary>
public sealed class LoginManager : ManualSingletonComponent<LoginManager>
{
    AuthUser? _user;

    public static AuthUser? CurrentUser => instance?._user;

    public static bool IsLoggedIn => CurrentUser is not null;

    protected override void OnWake()
    {
        base.OnWake();
        SocialListener.OnCirrusInitialized += SignInAnonymously;
    }

    // TODO(accounts): the remembered sign-in, guests, providers, linking and signing out.
    void SignInAnonymously() =>
        Service
            .Get<IAuth>()
            .SignInAnonymously()
            .Then(signIn =>
            {
                if (signIn.Succeeded)
                {
                    _user = signIn.Value;
                    TimeServer.OffsetTime = (long)Clock.Uptime.TotalSeconds;
                }
                SocialListener.OnLoggedIn?.Invoke(signIn.Succeeded);
            });
}
