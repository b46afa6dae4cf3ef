/*
 * Mixes the lightning and frost effects from the stock styles of FxStyles, varying each through a
 * with copy so that the shared style stays as it is. Of wraps the resulting styles in one emitter
 * on a loose node. Lightning takes its styles from LightningStyles, which joins three calls of
 * Bolt with one of Impact, while Zap plays Impact alone. FrostTrail adds a streak beside its
 * emitter, and FrostFrame keeps its snowfall in a child node next to a still image.
 */
using static PebbleNook.Look.Effects.FxStyles;

namespace PebbleNook.Look.Effects;

// Lightning and frost.
public static partial class Fx
{
    /// <summary>
    /// Given to core and glow alike as their Size; the bolt's height follows from the core sprite's
    /// proportions, so another width also moves the bolt's offset.
    /// </summary>
    const float BoltWidth = 440;
    /// <summary>
    /// The beat of the strike: the first bolt shows from 0 to 0.09, the second from 0.09 to 0.18,
    /// and the first again from 0.18 to 0.36, each starting as the one before it ends.
    /// </summary>
    const float BoltFlicker = 0.09f;

    /// <summary>A bolt that strikes down on the node from above the screen.</summary>
    public static Node Lightning(Color? color = null) => Of("Lightning", LightningStyles(color ?? Electric));

    /// <summary>The styles of <see cref="Lightning"/>, to give a pooled bolt another colour.</summary>
    public static ParticleStyle[] LightningStyles(Color color) =>
        [
            .. Bolt("fx/bolt-a", "fx/bolt-a-glow", color, delay: 0, life: BoltFlicker),
            .. Bolt("fx/bolt-b", "fx/bolt-b-glow", color, delay: BoltFlicker, life: BoltFlicker),
            .. Bolt("fx/bolt-a", "fx/bolt-a-glow", color, delay: 2 * BoltFlicker, life: 2 * BoltFlicker),
            .. Impact(color),
        ];

    /// <summary>The flash and sparks where a bolt lands, without the bolt.</summary>
    public static Node Zap(Color? color = null) => Of("Zap", Impact(color ?? Electric));

    /// <summary>Small arcs that play around something charged, without end.</summary>
    public static Node Crackle(float size = 160) =>
        Of(
            "Crackle",
            Rays with
            {
                Sprites = [Sprites.Get("fx/glow")],
                Size = size * 1.7f,
                Duration = 0.4f,
                Life = 0.8f,
                Colors = [Electric],
            },
            new ParticleStyle(Sprites.Get("fx/arc"))
            {
                Stream = 12,
                Duration = 1,
                Loops = true,
                Life = (0.12f, 0.22f),
                Radius = size * 0.5f,
                Speed = 40,
                FacesMotion = true,
                Angle = (55, 125),
                Size = (size * 0.5f, size * 0.8f),
            }
        );

    /// <summary>Ice shatters outwards: a freeze has hit.</summary>
    public static Node FrostBurst() =>
        Of(
            "FrostBurst",
            Flash with
            {
                Size = 420,
                Colors = [Ice],
            },
            Ring with
            {
                Size = 400,
                Colors = [Ice],
            },
            Streaks with
            {
                Sprites = [Sprites.Get("fx/shard")],
                Life = (0.4f, 0.55f),
                Size = (50, 84),
                Stretch = 0,
                Colors = [Color.White],
                SizeOverLife = Pop,
            },
            Snow with
            {
                Burst = 10,
                Speed = (300, 800),
            },
            Glints with
            {
                Colors = [Color.White],
            }
        );

    /// <summary>Snow strewn along the way of a moving node, without end.</summary>
    public static Node FrostTrail() =>
        Of(
                "FrostTrail",
                Strewn(Snow with { Spacing = 46, Speed = (40, 220) }),
                Strewn(Glints with { Spacing = 40, Speed = (20, 140), Colors = [Color.White, Ice] })
            )
            .With(Streak(Ice));

    /// <summary>Ice along the edges of its parent, which should be the screen, with a light snowfall.</summary>
    public static Node FrostFrame()
    {
        // Snow has no emission of its own, so the stream and loop are set here. Swell replaces Pop
        // because flakes are born all over the area and would otherwise appear at once at 0.3 of
        // their size. The area is read when the effect is made.
        var snowfall = Snow with
        {
            Stream = 7,
            Duration = 1,
            Loops = true,
            Area = Screen.UiSize,
            Life = (2, 3),
            Gravity = 320,
            Sway = 14,
            Size = (24, 48),
            Spin = (-50, 50),
            SizeOverLife = Swell,
        };
        // Anchors from zero to one with no size delta stretch the ice to the parent's edges. The
        // snowfall takes the screen's size instead, so under a smaller parent the two would not
        // match.
        return new Node("FrostFrame")
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            SizeDelta = Vector2.Zero,
        }.With(new Image(Sprites.Get("fx/frost-frame")), Of("Snowfall", snowfall));
    }

    static ParticleStyle[] Bolt(string core, string glow, Color color, float delay, float life)
    {
        var sprite = Sprites.Get(core);
        // Keeps the sprite's proportions: a core of 200 by 500 gives 440 * 500 / 200 = 1100. The
        // offset then lifts the bolt by 0.48 of that, 528, so that its foot lies 22 below the
        // node's centre.
        var height = BoltWidth * sprite.Size.Y / sprite.Size.X;
        var style = new ParticleStyle(sprite)
        {
            Burst = 1,
            Delay = delay,
            Life = life,
            Size = BoltWidth,
            Offset = new(0, height * 0.48f),
        };
        // The glow copies the core's timing, size and offset, so the two stay together; only the
        // glow takes the colour.
        return [style with { Sprites = [Sprites.Get(glow)], Colors = [color] }, style];
    }

    /// <summary>
    /// Has no delay, so under a bolt it starts with the first flicker. The smaller white flash
    /// gives the tinted one a bright middle, and turning SpreadsEvenly off makes the sparks fly
    /// irregularly.
    /// </summary>
    static ParticleStyle[] Impact(Color color) =>
        [
            Flash with
            {
                Size = 460,
                Life = 0.45f,
                Colors = [color],
            },
            Flash with
            {
                Size = 240,
                Life = 0.4f,
                Colors = [Color.White],
            },
            Ring with
            {
                Colors = [color],
            },
            Streaks with
            {
                Burst = 14,
                SpreadsEvenly = false,
                Life = (0.3f, 0.5f),
                Gravity = 1200,
                Colors = [Color.White, color],
            },
        ];
}
