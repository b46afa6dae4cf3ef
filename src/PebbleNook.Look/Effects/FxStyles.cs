/*
 * Holds the particle styles, curves and colours that the effects share, built once when the class
 * is first used, which is also when their sprites are fetched. Static fields are initialised from
 * top to bottom, so the colours must stay above Party and the styles, and the curves above the
 * styles that read them. Effects vary a style through with, which leaves the stock one unchanged,
 * but some pass a stock style on as it is. Homing differs in that it builds a new style at each
 * call.
 */
namespace PebbleNook.Look.Effects;

/// <summary>The stock particles and colours from which effects are mixed; vary one with <c>with</c>.</summary>
public static class FxStyles
{
    /// <summary>
    /// Read by Party and Flash while they are initialised, so it must stay above both; moved below,
    /// they would take an unset colour.
    /// </summary>
    public static readonly Color Gold = Color.Hex(0xFFD23F);
    public static readonly Color PaleGold = Color.Hex(0xFFF3B0);
    public static readonly Color Ice = Color.Hex(0xA5E2FF);
    /// <summary>
    /// The colour of Lightning and Zap when the caller passes none, and the fixed colour of
    /// Crackle's glow.
    /// </summary>
    public static readonly Color Electric = Color.Hex(0x3FB4FF);

    /// <summary>
    /// The order matters: Fireworks gives rocket i the colour Party[i], so its five places need at
    /// least five entries here. Confetti and MatchBurst hold this same array, so a changed element
    /// would show in both.
    /// </summary>
    public static readonly Color[] Party =
    [
        Color.Hex(0xFF5A6E),
        Gold,
        Color.Hex(0x7BE63F),
        Color.Hex(0x45BEFF),
        Color.Hex(0xC072FF),
        Color.Hex(0xFF8FD0),
    ];

    /// <summary>
    /// Pairs of share of life and factor. A star of size 60 that lives 0.8 starts at 18, is full at
    /// 0.12, has shrunk to 51 at 0.48 and ends at nothing, so it needs no fade.
    /// </summary>
    public static readonly Curve Pop = new((0, 0.3f), (0.15f, 1), (0.6f, 0.85f), (1, 0));
    /// <summary>
    /// Zero at both ends, so nothing appears or goes abruptly. Rays uses it for opacity: with a
    /// life of 3 and a new set every 1.5, one set is at its brightest just as the next begins. A
    /// changed life or duration should keep that ratio of two, as Crackle does with 0.8 and 0.4.
    /// </summary>
    public static readonly Curve Swell = new((0, 0), (0.5f, 1), (1, 0));
    /// <summary>
    /// Grows fast, then slowly, and ends at full size: a ring of 300 that lives 0.4 starts at 45,
    /// reaches 225 at 0.14 and 300 at its end. It never shrinks, so Flash and Ring pair it with
    /// Fade to vanish.
    /// </summary>
    public static readonly Curve Spread = new((0, 0.15f), (0.35f, 0.75f), (1, 1));
    /// <summary>
    /// Still full at a fifth of the life, then down to nothing: a flash that lives 0.3 dims from
    /// 0.06 on.
    /// </summary>
    public static readonly Curve Fade = new((0.2f, 1), (1, 0));

    /// <summary>A soft flash of light.</summary>
    public static readonly ParticleStyle Flash = new(Sprites.Get("fx/glow"))
    {
        Burst = 1,
        Life = 0.3f,
        Size = 300,
        Colors = [Gold],
        Additive = true,
        SizeOverLife = Spread,
        AlphaOverLife = Fade,
    };

    /// <summary>A ring that widens and fades.</summary>
    public static readonly ParticleStyle Ring = new(Sprites.Get("fx/ring"))
    {
        Burst = 1,
        Life = 0.4f,
        Size = 300,
        SizeOverLife = Spread,
        AlphaOverLife = Fade,
    };

    /// <summary>Golden stars that are thrown out and sink.</summary>
    public static readonly ParticleStyle Stars = new(Sprites.Get("fx/gold-star"))
    {
        Burst = 8,
        SpreadsEvenly = true,
        Life = (0.55f, 0.8f),
        Speed = (600, 1000),
        Drag = 5,
        Gravity = 700,
        Size = (40, 68),
        Angle = (0, 360),
        Spin = (-240, 240),
        SizeOverLife = Pop,
    };

    /// <summary>Glints that scatter.</summary>
    public static readonly ParticleStyle Glints = new(Sprites.Get("fx/sparkle"))
    {
        Burst = 8,
        Life = (0.4f, 0.75f),
        Speed = (250, 750),
        Drag = 5,
        Size = (36, 76),
        Colors = [Color.White, PaleGold],
        SizeOverLife = Pop,
    };

    /// <summary>Glints that come and go in place, without end.</summary>
    public static readonly ParticleStyle Twinkles = new(Sprites.Get("fx/sparkle"))
    {
        Stream = 5,
        Duration = 1,
        Loops = true,
        Life = (0.6f, 1.1f),
        Size = (34, 76),
        Spin = (-50, 50),
        Colors = [Color.White, PaleGold],
        SizeOverLife = Swell,
    };

    /// <summary>Fast lines that shoot outwards.</summary>
    public static readonly ParticleStyle Streaks = new(Sprites.Get("fx/streak"))
    {
        Burst = 10,
        SpreadsEvenly = true,
        Radius = 30,
        Life = (0.25f, 0.35f),
        Speed = (900, 1300),
        Drag = 6,
        Size = 40,
        FacesMotion = true,
        Stretch = 0.06f,
        Colors = [Color.White, PaleGold],
    };

    /// <summary>Turning rays, each set fading into the next.</summary>
    public static readonly ParticleStyle Rays = new(Sprites.Get("fx/rays"))
    {
        Burst = 1,
        Duration = 1.5f,
        Loops = true,
        Life = 3,
        Size = 600,
        Angle = (0, 360),
        Spin = -20,
        Colors = [PaleGold],
        AlphaOverLife = Swell,
    };

    /// <summary>Paper that tumbles down.</summary>
    public static readonly ParticleStyle Confetti = new(
        Sprites.Get("fx/confetti-strip"),
        Sprites.Get("fx/confetti-strip"),
        Sprites.Get("fx/confetti-curl"),
        Sprites.Get("fx/star")
    )
    {
        Life = (2, 3),
        Drag = 2.2f,
        Gravity = 900,
        Sway = 22,
        Size = (34, 56),
        Angle = (0, 360),
        Spin = (-200, 200),
        Flip = (0.5f, 1.4f),
        Colors = Party,
    };

    /// <summary>Small round clouds.</summary>
    public static readonly ParticleStyle Smoke = new(Sprites.Get("fx/puff"))
    {
        Burst = 7,
        SpreadsEvenly = true,
        Life = (0.45f, 0.65f),
        Speed = (300, 480),
        Drag = 5,
        Gravity = -200,
        Size = (70, 120),
        Angle = (-30, 30),
        SizeOverLife = Pop,
    };

    /// <summary>
    /// Sets neither Burst, Stream nor Spacing, so whoever uses it must say how flakes are emitted:
    /// FrostBurst gives a burst, FrostTrail a spacing and FrostFrame a looping stream. The short
    /// life suits the first two; FrostFrame lengthens it to between 2 and 3.
    /// </summary>
    public static readonly ParticleStyle Snow = new(Sprites.Get("fx/snowflake"))
    {
        Life = (0.7f, 1.1f),
        Drag = 4,
        Gravity = 300,
        Size = (32, 64),
        Angle = (0, 60),
        Spin = (-140, 140),
        SizeOverLife = Pop,
    };

    /// <summary>A fountain of rewards that well up, hang for a moment and fly one by one to the emitter's attractor.</summary>
    public static ParticleStyle Homing(string sprite, int count) =>
        new(Sprites.Get(sprite))
        {
            Stream = count,
            Duration = 0.6f,
            Life = 1.15f,
            SpreadsEvenly = true,
            Speed = (750, 1200),
            Drag = 5,
            HomesFrom = 0.5f,
            Size = (112, 132),
            Angle = (-15, 15),
            Flip = 1 / 1.15f,
            SizeOverLife = new((0, 0.2f), (0.15f, 1), (0.7f, 1), (1, 0.75f)),
            AlphaOverLife = new((0, 1)),
        };
}
