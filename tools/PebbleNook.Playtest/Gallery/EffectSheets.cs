/*
 * Draws the effects in three ways: the small ones in a grid with a row for each effect and a
 * column for each moment, the large ones alone on a screen, and the showcase page before and after
 * its buttons are clicked. The tables hold functions rather than nodes, because a strip needs a
 * fresh effect for each of its cells. A new stage is made and filled first, and the studio's shot
 * then lets the given seconds pass on it.
 */
using PebbleNook.Look;
using PebbleNook.Look.Effects;
using PebbleNook.Shell;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.Rewards.Flights;
using PebbleNook.Shell.Sound;
using PebbleNook.Tools;

namespace PebbleNook.Playtest.Gallery;

/// <summary>The common effects: the small ones as film strips on a light and a dark ground, the others on a screen.</summary>
sealed class EffectSheets : IGallerySheet
{
    /// <summary>
    /// The side of a strip's square cell in stage units: six moments make a sheet 6 * 520 = 3120
    /// wide.
    /// </summary>
    const float Cell = 520;
    const int StripsPerSheet = 6;

    /// <summary>
    /// The ages in seconds at which a strip shows its effect. The last must be the greatest, since
    /// WriteStrips takes the others from it to get its delays.
    /// </summary>
    static readonly float[] Moments = [0.05f, 0.12f, 0.2f, 0.32f, 0.5f, 0.75f];
    static readonly Color[] Grounds = [Color.Hex(0x2A2F80), Color.Hex(0x6CC4FF)];

    /// <summary>
    /// The order decides the sheet: the first six go to effects-1.png and the other six to
    /// effects-2.png.
    /// </summary>
    static readonly Func<Node>[] Small =
    [
        Fx.MatchBurst,
        Fx.Sparkle,
        Fx.StarBurst,
        Fx.Puff,
        Fx.FrostBurst,
        () => Fx.Zap(),
        () => Fx.GlowRays(Cell),
        () => Fx.Twinkle(300, 300).StartingAt(1),
        () => Fx.Crackle(220).StartingAt(1),
        () => Moving(Fx.StarTrail()),
        () => Moving(Fx.FrostTrail()),
        Fx.ConfettiPop,
    ];

    static readonly (Func<Node> Make, float Moment)[] Large =
    [
        (Fx.ConfettiCannons, 0.7f),
        (Fx.ConfettiRain, 4),
        (Fx.Fireworks, 1.25f),
        (Strike, 0.13f),
        (Fx.FrostFrame, 3),
    ];

    public string Name => "effects";

    public void Write(Studio studio)
    {
        foreach (var (index, effects) in Small.Chunk(StripsPerSheet).Index())
            WriteStrips(studio, effects, $"effects-{index + 1}.png");

        foreach (var (make, moment) in Large)
        {
            var stage = studio.NewStage(new(1080, 1920));
            var effect = make();
            stage.Root.Add(
                new Node
                {
                    new Canvas(),
                    new Image { Color = Grounds[0], BottomColor = Grounds[1] },
                    effect,
                }
            );
            // The file is named after the effect's node, so two large effects whose nodes share a
            // name would write to the same file.
            studio.Shoot($"effects-{effect.Name}.png", moment, scale: 0.5f);
        }
        WriteShowcase(studio);
    }

    /// <summary>The cheat panel's page of effects, a moment after each of its tiles was tapped.</summary>
    static void WriteShowcase(Studio studio)
    {
        var stage = studio.NewStage(new(1080, 1920));
        AudioSystem.Init();
        var page = EffectsShowcase.Create(onClose: () => { });
        stage.Root.With(
            new Node { new ScreenShield() },
            new Node { new ResourcesAnimationController(), new UiEffectManager() },
            new Node { new Canvas(), page, CoinDisplayController.Create().At(Align.Top, 100, -90) }
        );
        studio.Shoot("effects-showcase-idle.png", 0.8f, scale: 0.5f);
        // All the buttons are clicked at once, with no time between them; the two shots that
        // follow come 0.5 and then 0.5 + 0.6 = 1.1 seconds after the clicks.
        page.FindAll<Button>().ForEach(button => button.Click());
        studio.Shoot("effects-showcase-tapped.png", 0.5f, scale: 0.5f);
        studio.Shoot("effects-showcase-later.png", 0.6f, scale: 0.5f);
    }

    static void WriteStrips(Studio studio, Func<Node>[] effects, string file)
    {
        var stage = studio.NewStage(new Vector2(Moments.Length, effects.Length) * Cell);
        var sheet = stage.Root.Add(new Node { new Canvas() });
        foreach (var (row, make) in effects.Index())
        foreach (var (column, moment) in Moments.Index())
        {
            // The grounds alternate along rows and columns like a chessboard, so each effect is
            // seen three times on either one.
            var cell = sheet.Add(new Node { new Image { Color = Grounds[(row + column) % Grounds.Length] } });
            (cell.Size, cell.Position) = (new(Cell), new Vector3(column + 0.5f, effects.Length - row - 0.5f, 0) * Cell);
            // One shot catches every age, because the younger effects start later: the column for
            // 0.05 waits 0.7 seconds and the one for 0.75 waits none, so at 0.75 seconds each has
            // reached its own moment.
            Tween.After(Moments[^1] - moment, () => cell.Add(make()));
        }
        studio.Shoot(file, Moments[^1], scale: 0.55f);
    }

    /// <summary>
    /// Sends a trail along an arc, as it needs movement to show. The jump takes 0.5 seconds, so the
    /// last two moments show the trail at its landing point.
    /// </summary>
    static Node Moving(Node effect)
    {
        effect.LocalPosition = new(-200, -180, 0);
        effect.LocalJumpTo(new(200, 120, 0), height: 140, 0.5f);
        return effect;
    }

    static Node Strike()
    {
        var bolt = Fx.Lightning();
        bolt.LocalPosition = new(0, -400, 0);
        return bolt;
    }
}
