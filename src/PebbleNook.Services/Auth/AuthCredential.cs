using Newtonsoft.Json.Linq;

namespace PebbleNook.Services.Auth;

/// <summary>
/// What a sign-in provider gave to prove an identity: its ID token and, for one bound to a nonce, the raw nonce whose
/// hash the token carries. <see cref="ProviderUid"/> is the provider's own id of the account, where it is known.
/// </summary>
public sealed record AuthCredential(
    string ProviderId,
    string IdToken,
    string AccessToken = "",
    string RawNonce = "",
    string ProviderUid = ""
)
{
    internal JObject ToWire()
    {
        var wire = new JObject { ["provider"] = ProviderId, ["idToken"] = IdToken };
        if (RawNonce.Length > 0)
            wire["nonce"] = RawNonce;
        return wire;
    }
}
