namespace PebbleNook.Social.Client.SignIn;

/// <summary>The profile of a Google account, which the account layer reads for the display name.</summary>
public sealed record GoogleUserProfile(string Sub, string Name, string Email);
