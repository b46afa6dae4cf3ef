namespace PebbleNook.Social.Account.Profiles;

/// <summary>The profile editor's sign-in to the social network, started from the cell of the network's picture.</summary>
public sealed class AvatarFacebookLogin : SocialFacebookLoginButton;
