namespace PebbleNook.Tools.Demos.Social;

/// <summary>The friends window of the social demo, a place kept for a friends service that does not exist yet.</summary>
public sealed class SocialFriendDemo : Component
{
    protected override void OnBuild() => Node.With(DemoScreen.Text("Friends"));
}
