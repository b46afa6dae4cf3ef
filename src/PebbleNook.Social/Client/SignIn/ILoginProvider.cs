namespace PebbleNook.Social.Client.SignIn;

/// <summary>A federated provider: it asks the player, and turns the provider's answer into a back-end credential.</summary>
public interface ILoginProvider
{
    void LinkProvider(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail);

    /// <summary>Calls back {"success": true, "data": payload} or {"success": false}.</summary>
    void AuthToProvider(Action<Dictionary<string, object?>> callback);

    /// <summary>{"success": true, "auth", "credential"} and the provider's own keys.</summary>
    Dictionary<string, object?> GetCredential(object? data);
}
