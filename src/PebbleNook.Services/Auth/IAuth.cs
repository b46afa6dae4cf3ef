namespace PebbleNook.Services.Auth;

/// <summary>The cloud back-end's sign-in service.</summary>
public interface IAuth
{
    Reply<AuthUser> SignInAnonymously();

    /// <summary>The token with which a web call proves that it comes from this user.</summary>
    Reply<string> GetIdToken(AuthUser user);

    Reply ChangeDisplayName(AuthUser user, string name);
}
