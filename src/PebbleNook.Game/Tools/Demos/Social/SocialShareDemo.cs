using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Sharing;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>The share window of the social demo: asks the share service for an invitation link.</summary>
public sealed class SocialShareDemo : Component
{
    public void ShareLink() =>
        ShareManager.instance?.GenerateLink(link =>
        {
            if (string.IsNullOrEmpty(link))
                Logger.LogError("Share link failed.");
            else
                Logger.Log("Share link: " + link);
        });

    protected override void OnBuild() => Node.With(DemoScreen.Button("Share link", ShareLink));
}
