/*
 * Builds a row of three pictures under one player, with the arrival clip as intro and the hop as
 * idle. Each friend is two nested nodes: the arrival scales the outer one, while the hop moves and
 * squashes the inner one, so the clips never drive the same node.
 */
namespace PebbleNook.Levels.Win;

/// <summary>The three pebble friends, who pop up one after another and then hop for joy.</summary>
public static class CheeringFriends
{
    const float Stagger = 0.12f;
    const float HopSeconds = 0.9f;

    static readonly string[] Pictures = ["nook/friend-teal", "nook/friend-pink", "nook/friend-gold"];

    public static Node Create(float size)
    {
        var arrive = new KeyframeClip("Arrive");
        var hop = new KeyframeClip("Hop", HopSeconds);
        Node group = Kit.Box(size * 3.2f, size).Named("Friends");
        foreach (var (i, picture) in Pictures.Index())
        {
            Node friend = Kit.Picture(picture, size, size * 0.84f).Pinned(Align.Bottom);
            Node place = Kit.Box(size, size, friend).At((i - 1) * size * 1.05f, 0);
            group.Add(place);
            // Starts fall at 0, 0.12 and 0.24 s. The last friend's final hop key is then at 0.24 +
            // 0.66 = 0.9 s, exactly HopSeconds, so a longer stagger needs a longer clip.
            float start = i * Stagger;
            arrive.Scale(place, (start, 0), (start + 0.3f, 1, Ease.OutBack));
            hop.Y(friend, (start + 0.1f, 0), (start + 0.3f, size * 0.3f, Ease.OutQuad), (start + 0.5f, 0, Ease.InQuad))
                .Squash(
                    friend,
                    (start, 1),
                    (start + 0.1f, 0.85f),
                    (start + 0.22f, 1.12f),
                    (start + 0.48f, 1),
                    (start + 0.55f, 0.86f),
                    (start + 0.66f, 1)
                );
        }
        return group.With(new KeyframePlayer(arrive, hop) { Intro = arrive.Name, Idle = hop.Name });
    }
}
