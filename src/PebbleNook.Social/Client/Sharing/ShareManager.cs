namespace PebbleNook.Social.Client.Sharing;

/// <summary>The social services' sharing. Links are neither made nor handled yet.</summary>
public sealed class ShareManager : ManualSingletonComponent<ShareManager>
{
    // Nothing sets it until links are made.
#pragma warning disable CS0414
    bool _isInit = false;
#pragma warning restore CS0414

    public void Init() { }

    public void OnDynamicLink(object? sender, DynamicLinkResponse args) { }

    /// <summary>Never calls back.</summary>
    public void GenerateLink(Action<string>? callback) { }
}
