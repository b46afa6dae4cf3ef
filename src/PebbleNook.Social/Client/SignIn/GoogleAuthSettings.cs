namespace PebbleNook.Social.Client.SignIn;

/// <summary>How Google's sign-in client is set up.</summary>
public sealed class GoogleAuthSettings
{
    public string clientId = "";
    public List<string> scopes = [];
    public bool useSavedSignIn;
}
