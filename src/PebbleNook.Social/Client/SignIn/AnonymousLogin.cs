namespace PebbleNook.Social.Client.SignIn;

/// <summary>The installation's anonymous sign-in.</summary>
public sealed class AnonymousLogin() : DeviceLogin(SignInType.Anonymous);
