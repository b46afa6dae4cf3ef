namespace PebbleNook.Social.Client.SignIn;

/// <summary>One way to sign in, and what it keeps so that the next start can sign in again without asking.</summary>
public interface ILogin
{
    void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail);

    Dictionary<string, object?> LoadInfo();

    void SaveInfo(Dictionary<string, object?> info);

    void DeleteInfo();
}
