namespace PebbleNook.Social.Client.SignIn;

/// <summary>What a Google sign-in gave: its tokens and the profile of the account.</summary>
public sealed record GoogleCredential(string IdToken, string AccessToken, GoogleUserProfile UserInfo);
