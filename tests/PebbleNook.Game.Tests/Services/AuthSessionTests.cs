/*
 * Signs in anonymously and renews the id token by force, first with two calls at once and then
 * with two more in turn.
 */
using PebbleNook.Services;
using PebbleNook.Services.Auth;

namespace PebbleNook.Game.Tests.Services;

public sealed class AuthSessionTests : StageTest
{
    // The cloud takes a refresh token once and answers a new one with each renewal.
    [Fact]
    public void TheIdTokenRenewsTimeAfterTimeAndForCallsThatAskTogether()
    {
        IAuth auth = Service.Get<IAuth>();
        Reply<AuthUser> signIn = auth.SignInAnonymously();
        Seconds(1);
        AuthUser user = signIn.Value;

        // No time passes between these two calls, so the second is made before the first has its
        // answer. Each must still succeed, although the refresh token they start from works only
        // once.
        Reply<string>[] renewals =
        [
            auth.GetIdToken(user, forceRefresh: true),
            auth.GetIdToken(user, forceRefresh: true),
        ];
        Seconds(1);
        Reply<string> later = auth.GetIdToken(user, forceRefresh: true);
        Seconds(1);
        Reply<string> again = auth.GetIdToken(user, forceRefresh: true);
        Seconds(1);

        Assert.All([.. renewals, later, again], renewal => Assert.True(renewal.Succeeded, renewal.Error?.Message));
    }
}
