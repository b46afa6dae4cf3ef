using static PebbleNook.Look.Effects.FxStyles;

namespace PebbleNook.Look.Effects;

/// <summary>The common effects, each a loose node whose <see cref="ParticleEmitter"/> plays whenever it is enabled.</summary>
/// <remarks>Scale the node for another size; <see cref="FxOptions"/> changes when and where it plays.</remarks>
public static partial class Fx
{
    /// <summary>An effect of your own mix.</summary>
    public static Node Of(string name, params ParticleStyle[] styles) => new(name) { new ParticleEmitter(styles) };

    /// <summary>Three of a kind vanish.</summary>
    public static Node MatchBurst() =>
        Of(
            "MatchBurst",
            Flash with
            {
                Size = 440,
            },
            Ring with
            {
                Size = 380,
            },
            Streaks,
            Glints with
            {
                Sprites = [Sprites.Get("fx/dot")],
                Burst = 14,
                Speed = (500, 1200),
                Gravity = 900,
                Size = (14, 28),
                Colors = Party,
            },
            Stars,
            Glints
        );

    /// <summary>A brief glitter: something small has landed or changed.</summary>
    public static Node Sparkle() => Of("Sparkle", Flash with { Size = 200 }, Glints);

    /// <summary>A ring of stars: a reward has landed or appeared.</summary>
    public static Node StarBurst() => Of("StarBurst", Flash, Ring with { Colors = [PaleGold] }, Stars, Glints);

    /// <summary>Glints that come and go all over an area, without end.</summary>
    public static Node Twinkle(float width, float height) =>
        Of("Twinkle", Twinkles with { Area = new(width, height), Stream = 3 + (int)((width + height) / 150) });

    /// <summary>Slowly turning light to stand behind a reward, without end.</summary>
    public static Node GlowRays(float size = 600, Color? color = null) =>
        Of(
                "GlowRays",
                Rays with
                {
                    Size = size,
                    Colors = [color ?? Gold],
                },
                Rays with
                {
                    Size = size * 0.75f,
                    Spin = 14,
                    Colors = [PaleGold.WithAlpha(0.8f)],
                },
                Twinkles with
                {
                    Radius = (size * 0.2f, size * 0.4f),
                    Speed = size * 0.08f,
                }
            )
            .StartingAt(Rays.Duration);

    /// <summary>A puff of smoke: something is thrown out or breaks.</summary>
    public static Node Puff() => Of("Puff", Smoke, Glints with { Burst = 5 });

    /// <summary>Stars and glints strewn along the way of a moving node, without end.</summary>
    public static Node StarTrail() =>
        Of(
                "StarTrail",
                Strewn(Glints with { Spacing = 26, Speed = (20, 140), Size = (30, 60) }),
                Strewn(Stars with { Spacing = 70, Speed = (40, 200), Size = (26, 44) })
            )
            .With(Streak(PaleGold));

    /// <summary>A handful of confetti from one point.</summary>
    public static Node ConfettiPop() =>
        Of(
            "ConfettiPop",
            Flash,
            Confetti with
            {
                Burst = 46,
                Direction = (30, 150),
                Speed = (500, 1700),
                Life = (1.3f, 2),
            }
        );

    /// <summary>Confetti shot up from both sides of the screen; place it at the screen's centre.</summary>
    public static Node ConfettiCannons()
    {
        var shot = Confetti with { Burst = 40, Stream = 30, Duration = 0.3f, Speed = (1200, 3600) };
        var corner = Screen.UiSize * new Vector2(0.5f, -0.25f);
        return Of(
            "ConfettiCannons",
            shot with
            {
                Offset = corner with { X = -corner.X },
                Direction = (48, 82),
            },
            shot with
            {
                Offset = corner,
                Direction = (98, 132),
            }
        );
    }

    /// <summary>Confetti falling over the whole screen, without end; place it at the screen's centre.</summary>
    public static Node ConfettiRain() =>
        Of(
            "ConfettiRain",
            Confetti with
            {
                Stream = 18,
                Duration = 1,
                Loops = true,
                Offset = new(0, Screen.UiSize.Y / 2 + 40),
                Area = Screen.UiSize with { Y = 0 },
                Direction = (240, 300),
                Speed = (100, 600),
                Life = (3.5f, 5),
            }
        );

    /// <summary>One rocket's burst.</summary>
    public static Node Firework(Color color) => Of("Firework", [.. Shell(color)]);

    /// <summary>Rockets bursting in turn around the node, about a screen wide, without end.</summary>
    public static Node Fireworks()
    {
        Vector2[] places = [new(-280, 120), new(290, 260), new(-40, 430), new(250, -170), new(-260, -260)];
        const float Beat = 0.36f;
        return Of(
            "Fireworks",
            [
                .. places.SelectMany(
                    (place, i) =>
                        Shell(Party[i])
                            .Select(style =>
                                style with
                                {
                                    Offset = place,
                                    Delay = style.Delay + i * Beat,
                                    Duration = places.Length * Beat,
                                    Loops = true,
                                }
                            )
                ),
            ]
        );
    }

    static ParticleStyle[] Shell(Color color)
    {
        var sparks = Streaks with
        {
            Burst = 22,
            Radius = 0,
            Life = (0.85f, 1.15f),
            Speed = (950, 1050),
            Drag = 3.6f,
            Gravity = 260,
            Size = 52,
            Stretch = 0.13f,
            Colors = [color],
        };
        return
        [
            Flash with
            {
                Size = 520,
                Life = 0.45f,
                Colors = [color],
            },
            sparks,
            sparks with
            {
                Burst = 13,
                Speed = (540, 640),
                Size = 40,
                Colors = [Color.Lerp(color, Color.White, 0.65f)],
            },
            Glints with
            {
                Delay = 0.35f,
                Burst = 14,
                Radius = (80, 270),
                Speed = 40,
                Gravity = 300,
                Life = (0.5f, 0.9f),
                SizeOverLife = Swell,
            },
        ];
    }

    static ParticleStyle Strewn(ParticleStyle style) => style with { Burst = 0, Loops = true, StaysBehind = true };

    static Trail Streak(Color color) => new(Sprites.Get("fx/band"), width: 70, seconds: 0.22f) { Color = color };
}
