/*
 * Builds the card's node tree and picks its front and back pictures. The nesting lets animations
 * run together: dealing and the first flip move the card's own node, the farewell turns and
 * shrinks _content, and pulses and tilts act on _body. The particles sit beside _content, so they
 * stay visible after it has shrunk to nothing.
 */
using PebbleNook.Levels.Difficulty;
using PebbleNook.Look.Effects;

namespace PebbleNook.Puzzle.Cards;

partial class GoalCard
{
    /// <summary>
    /// CardController derives its spacing from these sizes: a pitch of 156 + 14 = 170 and a row
    /// height of 210 + 12 = 222.
    /// </summary>
    public const float Width = 156;
    public const float Height = 210;

    Node _content = null!;
    Node _body = null!;
    Node _tick = null!;
    Image _fullImage = null!;
    Image _cardBack = null!;
    Image _iconImage = null!;
    Label _quantity = null!;
    ParticleEmitter _particleHit = null!;
    ParticleEmitter _particleFull = null!;

    protected override void OnBuild() =>
        Node.Sized(Width, Height)
            .With(
                Kit.Layer(
                        "Content",
                        Kit.Layer(
                                "Body",
                                Kit.Picture("cards/front").Into(out _fullImage),
                                Kit.Picture(null, 132).At(0, 28).Into(out _iconImage),
                                Kit.Heading("", 54, Palette.Cream).At(0, -58).Into(out _quantity),
                                Kit.Picture("hud/tick", 76).At(0, -56).Hidden().Into(out _tick),
                                Kit.Picture("cards/back").Hidden().Into(out _cardBack)
                            )
                            .Into(out _body)
                    )
                    .Into(out _content),
                Fx.Sparkle().OnDemand().Scaled(0.7f).At(0, 28).Into(out _particleHit),
                Fx.StarBurst().OnDemand().Scaled(0.7f).Into(out _particleFull)
            );

    /// <summary>
    /// Legend mode outranks difficulty, so a hard Legend level gets "cards/front-legend", while a
    /// hard level in another mode gets "cards/front-hard".
    /// </summary>
    static Sprite Picture(string side, LevelDifficulty difficulty) =>
        Sprites.Get(
            $"cards/{side}"
                + (GameManager.I.GameplayMode, difficulty) switch
                {
                    (GameMode.Legend, _) => "-legend",
                    (_, LevelDifficulty.Super) => "-super",
                    (_, LevelDifficulty.Hard) => "-hard",
                    _ => "",
                }
        );
}
