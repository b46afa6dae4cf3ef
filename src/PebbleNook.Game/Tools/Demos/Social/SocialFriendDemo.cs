namespace PebbleNook.Tools.Demos.Social;

/// <summary>The friends window of the social demo, a place kept for a friends service that does not exist yet.</summary>
public sealed class SocialFriendDemo : Component
{
    const float CardWidth = 760;

    [Names(AssetKind.Sprite)]
    const string Picture = "tabs/team";

    protected override void OnBuild() =>
        Node.With(
            Kit.Card(
                [
                    Kit.Picture(Picture, 200),
                    Kit.Heading("", 56).Showing("Friends"),
                    Kit.Body("", 36, CardWidth - 80).Showing("There is no friends service yet, so no friends to show."),
                ],
                CardWidth
            )
        );
}
