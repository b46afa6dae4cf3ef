/*
 * Builds the buddy from pictures in code and gives it keyframe clips and skins. Create stores the
 * balloons and the player in the component and returns one box node holding them all; the figure
 * is then driven through Player, by the clip and skin names declared here. Clips move, tilt or
 * squash the figure's parts, while a skin only runs Wear, which switches balloons on and off, so a
 * change of lives does not disturb a playing clip.
 */
namespace PebbleNook.Events.PersonalWinStreak.Figures;

/// <summary>
/// The pebble buddy under its balloons, one balloon a life, and its clips: the avatar of the popup and the icon of the
/// home button both wear it. A skin names the lives it shows ("lives-2") or the single big balloon ("no-heart").
/// </summary>
public sealed class PersonalWinStreakBuddy : Component
{
    public const string IdleFly = "IdleFly";
    public const string IdleLand = "IdleLand";
    public const string StartMoveUp = "StartMoveUp";
    public const string MoveUp = "MoveUp";
    public const string StartMoveDown = "StartMoveDown";
    public const string MoveDown = "MoveDown";
    public const string Landing = "Landing";

    /// <summary>The button's icon: a rest, and a hop while its ring fills.</summary>
    public const string Idle = "Idle";
    public const string FlyUp = "FlyUp";

    public const string NoHeartSkin = "no-heart";
    /// <summary>
    /// Also sets the length of the heart row. It must not exceed the balloons made in Create: at 4,
    /// the skin for 4 lives would still show three.
    /// </summary>
    public const int MostLives = 3;

    static readonly string[] BalloonColours = ["red", "blue", "orange"];

    Node[] _balloons = [];
    Node _bigBalloon = null!;

    public KeyframePlayer Player { get; private set; } = null!;

    /// <summary>
    /// Clamping keeps the name among the skins that Create registers: 5 gives "lives-3" and -1
    /// gives "lives-0", which shows no balloon.
    /// </summary>
    public static string SkinFor(int lives) => "lives-" + Math.Clamp(lives, 0, MostLives);

    /// <summary>Keep it with <c>Into(out PersonalWinStreakBuddy buddy)</c>.</summary>
    public static Node Create(float size)
    {
        var buddy = new PersonalWinStreakBuddy();
        float balloon = size * 0.46f;
        // Array order is the order in which lives add balloons: the middle one for the first life,
        // then the two tilted ones beside it.
        buddy._balloons =
        [
            Picture(BalloonColours[0], balloon * 1.1f).At(0, size * 0.24f),
            Picture(BalloonColours[1], balloon).At(-size * 0.2f, size * 0.2f).Tilted(12),
            Picture(BalloonColours[2], balloon).At(size * 0.2f, size * 0.2f).Tilted(-12),
        ];
        buddy._bigBalloon = Picture("gold", balloon * 1.35f).At(0, size * 0.26f).Hidden();
        Node balloons = Kit.Layer(
                "Balloons",
                buddy._balloons[1],
                buddy._balloons[2],
                buddy._balloons[0],
                buddy._bigBalloon
            )
            .Pivoted(Align.Bottom);
        // The bottom pivot makes the squash clips press the body towards its feet instead of its
        // centre.
        Node body = Kit.Picture("events/winstreak/buddy", size * 0.56f).At(0, -size * 0.2f).Pivoted(Align.Bottom);
        Node all = Kit.Layer("Figure", balloons, body);
        // The hop grows with the figure: at size 200 it is 10, and FlyUp peaks at 30.
        float hop = size * 0.05f;
        var player = new KeyframePlayer(
            new KeyframeClip(IdleFly, 2)
                .Y(all, (0, 0), (1, hop, Ease.InOutSine), (2, 0, Ease.InOutSine))
                .Tilt(balloons, (0, -3), (1, 3, Ease.InOutSine), (2, -3, Ease.InOutSine)),
            new KeyframeClip(IdleLand, 1.6f).Squash(body, (0, 1), (0.8f, 1.04f), (1.6f, 1)),
            new KeyframeClip(StartMoveUp, 0.3f).Squash(body, (0, 1), (0.12f, 0.85f), (0.3f, 1.08f)),
            new KeyframeClip(MoveUp, 0.6f).Tilt(all, (0, -4), (0.3f, 4, Ease.InOutSine), (0.6f, -4, Ease.InOutSine)),
            new KeyframeClip(StartMoveDown, 0.3f)
                .Tilt(all, (0, 0), (0.08f, -12), (0.16f, 12), (0.3f, 0))
                .Scale(balloons, (0, 1), (0.1f, 1.15f), (0.3f, 0.9f)),
            new KeyframeClip(MoveDown, 0.5f).Tilt(
                all,
                (0, -14),
                (0.25f, 14, Ease.InOutSine),
                (0.5f, -14, Ease.InOutSine)
            ),
            new KeyframeClip(Landing, 0.45f).Squash(
                body,
                (0, 1),
                (0.1f, 0.78f, Ease.OutQuad),
                (0.28f, 1.1f),
                (0.45f, 1)
            ),
            new KeyframeClip(Idle, 1.8f).Y(all, (0, 0), (0.9f, hop, Ease.InOutSine), (1.8f, 0, Ease.InOutSine)),
            new KeyframeClip(FlyUp, 0.5f).Y(all, (0, 0), (0.25f, hop * 3, Ease.OutQuad), (0.5f, 0, Ease.InQuad))
        )
        {
            Unscaled = true,
        };
        for (int lives = 0; lives <= MostLives; lives++)
        {
            // The lambda needs its own copy, because a for loop shares one variable: without it
            // each skin would see the final 4 and show three balloons.
            int shown = lives;
            player.WithSkin(SkinFor(lives), () => buddy.Wear(shown, big: false));
        }
        player.WithSkin(NoHeartSkin, () => buddy.Wear(0, big: true));
        buddy.Player = player;
        return Kit.Box(size, size, all, player, buddy).Named("Buddy");
    }

    /// <summary>
    /// Sets every balloon on each call, so skins can follow one another in any order. With big set,
    /// the count is ignored and only the big balloon shows.
    /// </summary>
    void Wear(int balloons, bool big)
    {
        for (int i = 0; i < _balloons.Length; i++)
            _balloons[i].Active = !big && i < balloons;
        _bigBalloon.Active = big;
    }

    static Node Picture(string colour, float size) => Kit.Picture("events/winstreak/balloon-" + colour, size);
}
