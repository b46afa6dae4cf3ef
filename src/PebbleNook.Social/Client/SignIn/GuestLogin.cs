namespace PebbleNook.Social.Client.SignIn;

/// <summary>The guest's sign-in, by the device's id through a token that a server function issues.</summary>
public sealed class GuestLogin() : DeviceLogin(SignInType.Guest);
