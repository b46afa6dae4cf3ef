namespace PebbleNook.Social.Client.SignIn;

/// <summary>The social network's access token of a log-in, and the user it belongs to.</summary>
public sealed record FacebookAccessToken(string TokenString, string UserId);
