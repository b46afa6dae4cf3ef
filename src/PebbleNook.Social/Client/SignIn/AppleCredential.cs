namespace PebbleNook.Social.Client.SignIn;

/// <summary>What an Apple sign-in gave: the user, the ID token bound to the raw nonce, and the access token.</summary>
public sealed record AppleCredential(string UserId, string IdToken, string AccessToken, string RawNonce)
{
    /// <summary>Empty: the desktop's sign-in supplies no name.</summary>
    public string GetFullName() => "";
}
