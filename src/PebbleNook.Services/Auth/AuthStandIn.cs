using System.Security.Cryptography;
using System.Text;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Auth;

/// <summary>Knows one anonymous user for each device.</summary>
[ServiceName("auth")]
public sealed class AuthStandIn : StandIn, IAuth
{
    const int UserIdLength = 28;

    // TODO(accounts): keep users in the back-end, which also gives them a lasting creation time.
    public Reply<AuthUser> SignInAnonymously() =>
        Answer(
            "sign in anonymously",
            null,
            () =>
            {
                long now = new DateTimeOffset(Clock.WorldUtcNow).ToUnixTimeMilliseconds();
                // Hashed, because the device id is the key of the save file and a user id is public.
                byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(DataFolder.DeviceId));
                return new AuthUser
                {
                    UserId = Convert.ToHexStringLower(hash)[..UserIdLength],
                    CreationTimestamp = now,
                    LastSignInTimestamp = now,
                };
            }
        );

    public Reply<string> GetIdToken(AuthUser user) =>
        Answer("get id token", null, () => EmbeddedBackend.Current.Tokens.Issue(user.UserId));

    public Reply ChangeDisplayName(AuthUser user, string name) =>
        Answer("change display name", null, () => user.DisplayName = name);
}
