namespace PebbleNook.Social.Client;

/// <summary>The social services' sharing: invitation links that open the game.</summary>
public sealed class ShareManager : ManualSingletonComponent<ShareManager>
{
    /// <summary>Makes an invitation link; this build makes none, so the callback is never called.</summary>
    // TODO(share): links come with the share service.
    public void GenerateLink(Action<string?> callback) { }
}
