namespace PebbleNook.Services.SignIn;

/// <summary>The cloud back-end's sign-in: who the player is, and the proof of it that server functions ask for.</summary>
public interface ISignInService
{
    string ProjectId { get; }

    /// <summary>Null while nobody is signed in.</summary>
    string? UserId { get; }

    /// <summary>The signed-in user's token; a new one is fetched only when the last has expired.</summary>
    Reply<string> GetIdToken();
}
