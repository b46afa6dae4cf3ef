namespace PebbleNook.Services.Auth;

/// <summary>The cloud back-end's sign-in service. Each sign-in replaces the user signed in before.</summary>
public interface IAuth
{
    /// <summary>This installation's anonymous user; a new one after a sign-out.</summary>
    Reply<AuthUser> SignInAnonymously();

    /// <summary>Signs in with a token that a server function has issued.</summary>
    Reply<AuthUser> SignInWithCustomToken(string token);

    /// <summary>The account of a provider's identity, made when it is new.</summary>
    Reply<AuthUser> SignInWithCredential(AuthCredential credential);

    /// <summary>Adds a provider's identity to the signed-in account; refused when another account holds it.</summary>
    Reply<AuthUser> LinkWithCredential(AuthUser user, AuthCredential credential);

    Reply<AuthUser> Unlink(AuthUser user, string providerId);

    /// <summary>The token with which a web call proves that it comes from this user.</summary>
    Reply<string> GetIdToken(AuthUser user, bool forceRefresh = false);

    Reply ChangeDisplayName(AuthUser user, string name);

    /// <summary>Forgets the user's tokens at once, and tells the cloud.</summary>
    void SignOut();
}
