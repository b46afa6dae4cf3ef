/*
 * Builds a layered shore scene and moves its parts as functions of one running clock. Create makes
 * the component, and Layers builds the pieces back to front while the helpers that animate them
 * register closures in _motions through Moving. OnUpdate then hands the total seconds to each
 * closure, which works out its pose from the rest values it captured, not from the last frame, so
 * errors do not build up.
 */
using PebbleNook.Look.Effects;

namespace PebbleNook.Look.Scenery;

/// <summary>The cottage by the pebble shore, with drifting clouds and lapping water, covering a screen of any shape.</summary>
public sealed class NookScene : Component
{
    /// <summary>The art reaches beyond the usual screen on every side, so taller and wider screens see more of it.</summary>
    static readonly Vector2 ArtSize = new(1560, 2400);

    readonly List<Action<float>> _motions = [];
    float _seconds;

    NookScene() { }

    public static Node Create()
    {
        var scene = new NookScene();
        // The larger ratio wins so that both sides are covered, and the scale does not fall below
        // 1: a screen of 1716 by 2400 gives 1.1 and 1, hence 1.1.
        Vector2 growth = Screen.UiSize / ArtSize;
        return new Node("Nook") { scene }
            .With(scene.Layers())
            .At(0, 0)
            .Scaled(MathF.Max(1, MathF.Max(growth.X, growth.Y)));
    }

    protected override void OnUpdate()
    {
        _seconds += Time.UnscaledDelta;
        foreach (Action<float> motion in _motions)
            motion(_seconds);
    }

    // From back to front, measured from the middle of the screen; "home/backdrop" is the same scene standing still.
    Node[] Layers() =>
        [
            Piece("nook/sky", 0, 635),
            Drifting(Piece("nook/cloud-long", 240, 900, width: 420), speed: 11),
            Drifting(Piece("nook/cloud-long", 380, 500, width: 320), speed: 6),
            Drifting(Piece("nook/cloud-big", -260, 590, width: 400), speed: 9),
            Drifting(Piece("nook/cloud-big", -800, 820, width: 300), speed: 7),
            Gull(-120, 560, width: 70),
            Gull(-200, 520, width: 52),
            Piece("nook/sea", 0, 0),
            Fx.Of("Glitter", FxStyles.Twinkles with { Area = new(340, 200), Size = (16, 38), Stream = 3 }).At(500, -50),
            Rocking(
                Bobbing(Piece("nook/boat", 470, -60, width: 110), height: 4, period: 3.1f),
                degrees: 4,
                period: 4.3f
            ),
            Piece("nook/land", 0, -400),
            Rocking(Standing(Piece("nook/tree", -390, -191, width: 560)), degrees: 0.7f, period: 6),
            Fx.Of("Smoke", Smoke()).At(140, 350),
            Piece("nook/home", -50, 70),
            .. Friend("nook/friend-pink", -190, -424, width: 116, delay: 0),
            .. Friend("nook/friend-gold", 196, -410, width: 128, delay: 0.22f),
            .. Friend("nook/friend-teal", 316, -420, width: 104, delay: 0.44f),
            Bobbing(Piece("nook/shallows", 0, -920), height: 20, period: 5.5f),
        ];

    static ParticleStyle Smoke() =>
        new(Sprites.Get("fx/puff"))
        {
            Stream = 3,
            Duration = 2.4f,
            Loops = true,
            Life = 3.6f,
            Direction = (74, 86),
            Speed = (44, 54),
            Size = (76, 100),
            Spin = (-20, 20),
            Colors = [Color.White.WithAlpha(0.75f)],
            SizeOverLife = new((0, 0.3f), (1, 1.2f)),
        };

    static Node Piece(string name, float x, float y, float? width = null)
    {
        Sprite sprite = Sprites.Get(name);
        // The division binds before the ??, so no width means a factor of 1 and the sprite's own
        // size. A sprite 840 wide with width 420 gets 0.5 on both axes and keeps its proportions.
        return new Node(name) { Size = sprite.Size * (width / sprite.Size.X ?? 1) }
            .With(new Image(sprite))
            .At(x, y);
    }

    /// <summary>
    /// With the pivot at the foot, rocking and stretching leave the base in place.
    /// </summary>
    static Node Standing(Node piece) => piece.Pivoted(Align.Bottom);

    /// <summary>
    /// Swings between -1 and 1, starting at 0: with a period of 4 it is 1 after one second and -1
    /// after three.
    /// </summary>
    static float Wave(float seconds, float period) => MathF.Sin(seconds / period * MathF.Tau);

    /// <summary>
    /// The shadow comes first to lie behind, and stays on the ground because only the friend hops.
    /// </summary>
    Node[] Friend(string name, float x, float y, float width, float delay) =>
        [Piece("nook/shadow", x, y + width * 0.08f, width * 1.15f), Hopping(Standing(Piece(name, x, y, width)), delay)];

    Node Gull(float x, float y, float width)
    {
        Node gull = Drifting(Piece("nook/gull", x, y, width), speed: 46);
        // Height swings from 0.35 to 1.15 of normal. The period grows with width, so the gull of
        // 52 flaps in about 0.87 seconds and the one of 70 in about 1.17.
        return Moving(gull, seconds => gull.LocalScale = new(1, 0.75f + 0.4f * Wave(seconds, width / 60), 1));
    }

    /// <summary>Crosses the sky and comes back in on the other side.</summary>
    Node Drifting(Node piece, float speed)
    {
        (Vector2 start, float lap) = (piece.AnchoredPosition, ArtSize.X + piece.Width);
        // The remainder lies between minus and plus half a lap, so the piece jumps from right to
        // left. A lap is the art plus the piece, which puts the jump out of sight: a cloud 420
        // wide wraps at 990, where its left edge is at 780, the edge of the art.
        return Moving(
            piece,
            seconds => piece.AnchoredPosition = start with { X = MathF.IEEERemainder(start.X + speed * seconds, lap) }
        );
    }

    Node Bobbing(Node piece, float height, float period)
    {
        Vector2 rest = piece.AnchoredPosition;
        return Moving(piece, seconds => piece.AnchoredPosition = rest + new Vector2(0, height * Wave(seconds, period)));
    }

    Node Rocking(Node piece, float degrees, float period) =>
        Moving(piece, seconds => piece.Tilted(degrees * Wave(seconds, period)));

    /// <summary>Breathes, and now and then jumps for joy.</summary>
    Node Hopping(Node piece, float delay)
    {
        const float Interval = 7,
            HopLength = 0.42f,
            HopHeight = 36,
            BreathPeriod = 2.2f;
        Vector2 rest = piece.AnchoredPosition;
        return Moving(
            piece,
            seconds =>
            {
                // Stays 0 until 3.5 seconds plus the delay into each interval, climbs to 1 in 0.42
                // seconds and holds there until the interval restarts.
                float hop = MathEx.Clamp01((seconds % Interval - Interval / 2 - delay) / HopLength);
                // A parabola that is 0 at both ends, so neither the landing nor the restart shows
                // a jump. With delay 0.22 the hop starts at 3.72, peaks at 3.93 with lift 1, and
                // lands at 4.14.
                float lift = 4 * hop * (1 - hop);
                float stretch = 0.025f * Wave(seconds - delay, BreathPeriod) + 0.09f * lift;
                piece.AnchoredPosition = rest + new Vector2(0, HopHeight * lift);
                // Width gives what height gains: at most 0.115 of stretch makes it 1.115 tall and
                // 0.885 wide.
                piece.LocalScale = new(1 - stretch, 1 + stretch, 1);
            }
        );
    }

    /// <summary>
    /// Returns the piece so that helpers can be nested. Motions on one piece must set different
    /// properties, as the boat's position and tilt do, or the one added last wins.
    /// </summary>
    Node Moving(Node piece, Action<float> motion)
    {
        _motions.Add(motion);
        return piece;
    }
}
