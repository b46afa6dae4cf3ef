/*
 * Hands out an ID token for a guest whose user id is built from the device id. The token is kept
 * and given again for as long as the embedded back-end still ties it to that user; otherwise a new
 * one is issued.
 */
using PebbleNook.Backend;
using PebbleNook.Backend.Accounts;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.SignIn;

/// <summary>Has the device signed in as a guest, unless it is scripted as "signed-out".</summary>
[ServiceName("sign-in")]
public sealed class SignInStandIn : StandIn, ISignInService
{
    const string SignedOut = "signed-out";

    string _token = "";

    public string ProjectId => CloudBackend.ProjectId;
    public string? UserId => Behaviour == SignedOut ? null : $"guest-{DataFolder.DeviceId}";

    protected override IEnumerable<string> OwnBehaviours => [SignedOut];

    public Reply<string> GetIdToken() =>
        Answer(
            "idToken",
            null,
            () =>
            {
                // Evaluated when the answer falls due, so scripting "signed-out" while a call
                // waits makes that call fail.
                string user = UserId ?? throw new ServiceException("Nobody is signed in.");
                IdTokens tokens = EmbeddedBackend.Current.Tokens;
                return tokens.UserOf(_token) == user ? _token : _token = tokens.Issue(user);
            }
        );
}
