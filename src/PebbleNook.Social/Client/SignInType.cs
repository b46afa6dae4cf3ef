namespace PebbleNook.Social.Client;

/// <summary>The ways to sign in. The first two are bound to the device; the others are providers.</summary>
public enum SignInType
{
    Anonymous = 0,
    Guest = 1,
    Facebook = 2,
    Apple = 3,
    GameCenter = 4,
    Google = 5,
}
