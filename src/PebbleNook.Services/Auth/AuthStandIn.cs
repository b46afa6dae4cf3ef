using Newtonsoft.Json.Linq;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Auth;

/// <summary>
/// Signs in at the cloud's sign-in service and keeps the user's tokens. Its journal names the kind of each call and
/// never a token, key or address.
/// </summary>
[ServiceName("auth")]
public sealed class AuthStandIn : StandIn, IAuth
{
    static CloudConnection Cloud => CloudConnection.ForCalls;

    static AuthSession Session => AuthSession.Current;

    public Reply<AuthUser> SignInAnonymously() => SignIn("sign in anonymously", null, "anonymous", new JObject());

    public Reply<AuthUser> SignInWithCustomToken(string token) =>
        SignIn("sign in with custom token", null, "custom", new JObject { ["token"] = token });

    public Reply<AuthUser> SignInWithCredential(AuthCredential credential) =>
        SignIn("sign in with credential", new { provider = credential.ProviderId }, "credential", credential.ToWire());

    public Reply<AuthUser> LinkWithCredential(AuthUser user, AuthCredential credential) =>
        Signed("link", new { provider = credential.ProviderId }, "link", credential.ToWire());

    public Reply<AuthUser> Unlink(AuthUser user, string providerId) =>
        Signed("unlink", new { provider = providerId }, "unlink", new JObject { ["provider"] = providerId });

    public Reply<string> GetIdToken(AuthUser user, bool forceRefresh = false)
    {
        CloudConnection cloud = Cloud;
        AuthSession session = Session;
        return Forward(
            "get id token",
            new { forceRefresh },
            async () =>
                await session.BearerAsync(cloud, forceRefresh)
                ?? throw new ServiceException("Nobody is signed in.", ServiceFailure.Refused)
        );
    }

    public Reply ChangeDisplayName(AuthUser user, string name)
    {
        Reply<AuthUser> change = Signed("change display name", null, "profile", new JObject { ["displayName"] = name });
        change.Then(done =>
        {
            if (done.Succeeded)
                user.DisplayName = done.Value.DisplayName;
        });
        return change;
    }

    public void SignOut()
    {
        CloudConnection cloud = Cloud;
        AuthSession session = Session;
        if (!session.IsSignedIn)
            return;
        // The tokens are dropped at once; telling the cloud is a courtesy that may fail.
        (string? bearer, string? refreshToken) = session.Forget();
        Forward(
            "sign out",
            null,
            () => cloud.PostAsync("v1/auth/signout", new JObject { ["refreshToken"] = refreshToken }, bearer)
        );
    }

    Reply<AuthUser> SignIn(string call, object? details, string route, JObject body) =>
        Call(call, details, route, body, asUser: false);

    /// <summary>A call for the signed-in user, whose answer is the user as it is now.</summary>
    Reply<AuthUser> Signed(string call, object? details, string route, JObject body) =>
        Call(call, details, route, body, asUser: true);

    /// <summary>A sign-in keeps the tokens of its answer; a call as the user keeps those that it renews.</summary>
    Reply<AuthUser> Call(string call, object? details, string route, JObject body, bool asUser)
    {
        CloudConnection cloud = Cloud;
        AuthSession session = Session;
        return Forward(
            call,
            details,
            async () =>
            {
                JToken answer = asUser
                    ? await session.WithBearerAsync(cloud, bearer => cloud.PostAsync($"v1/auth/{route}", body, bearer))
                    : await cloud.PostAsync($"v1/auth/{route}", body, null);
                AuthUser user = AuthUser.Read(answer);
                if (!asUser || answer["idToken"] is not null)
                    session.Take(answer);
                return user;
            }
        );
    }
}
