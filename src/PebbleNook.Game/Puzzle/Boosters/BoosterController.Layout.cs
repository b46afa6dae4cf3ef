/*
 * Builds the booster bar and the effects that play above it, and keeps the parts that other code
 * drives in properties. OnBuild makes the buttons first, then the hit points, and then hangs
 * everything under the controller's node. Stocked assembles a button that works from a stock,
 * while the fan has a button of its own with two cooldowns. Show makes the picture animation for
 * Freeze, Magnet and Undo. The bar's order, Magnet, Undo, Fan, Freeze, matters because buttons are
 * looked up by index.
 */
using PebbleNook.Levels.Tutorials.Boosters;
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle.Boosters.Buttons;
using PebbleNook.Puzzle.Boosters.Functions;

namespace PebbleNook.Puzzle.Boosters;

partial class BoosterController
{
    /// <summary>Seconds between two uses of a stock-counted button.</summary>
    const float UseCooldown = 1;

    /// <summary>The fan's recharge, normally and with the super fan; both outlast its 1.5 s drain.</summary>
    const float FanCooldown = 12;

    const float SuperFanCooldown = 5;

    /// <summary>
    /// Shared by the frost burst, the puff and the booster pictures, so that they appear at one
    /// spot over the bar. The magnet's sparkle uses HitPointHeight instead, level with the points
    /// its toys are pulled to.
    /// </summary>
    const float ShowHeight = 560;
    const float HitPointHeight = 300;
    const float HitPointSpread = 150;

    /// <summary>
    /// Empty until OnBuild, which then reads the fan at index 2 and the freeze button at index 3. A
    /// new bar order needs those indexes and boosterInfos changed with it.
    /// </summary>
    Node[] boosterButtonSceneObjects = [];
    Node[] preTutorialConditionSceneObjects = [];

    /// <summary>In bar order, parallel to the buttons.</summary>
    readonly BoosterInfo[] boosterInfos =
    [
        BoosterInfo.Of(BoosterType.Magnet),
        BoosterInfo.Of(BoosterType.Undo),
        BoosterInfo.Of(BoosterType.Fan),
        BoosterInfo.Of(BoosterType.Freeze),
    ];

    /// <summary>
    /// Null until OnBuild has run, like the other properties set to null! here; the compiler gives
    /// no warning to code that reads them too early.
    /// </summary>
    public FanBoosterButton FanButton { get; private set; } = null!;
    public KeyframePlayer FreezeAnimation { get; private set; } = null!;
    public KeyframePlayer MagnetAnimation { get; private set; } = null!;
    public KeyframePlayer UndoAnimation { get; private set; } = null!;
    public ParticleEmitter FreezeParticles { get; private set; } = null!;
    public Node FreezeTrail { get; private set; } = null!;
    public ParticleEmitter? ShuffleParticles { get; private set; }
    public ParticleEmitter MagnetParticle { get; private set; } = null!;

    /// <summary>The three points that the magnet pulls its toys to, each with its burst.</summary>
    public ParticleEmitter[] HitPoints { get; private set; } = [];

    protected override void OnBuild()
    {
        // One helper serves the three stocked buttons. It is handed to each of them but is itself
        // added to the controller's node.
        var buy = new BuyBoosterHelper();
        boosterButtonSceneObjects =
        [
            Stocked(
                BoosterType.Magnet,
                buy,
                new MagnetFunction(),
                new MagnetQuantityGetter(),
                new BoosterUsageConditionMagnet(),
                button => new MagnetBoosterUpdateListener { boosterButton = button }
            ),
            Stocked(
                BoosterType.Undo,
                buy,
                new UndoFunction(),
                new UndoQuantityGetter(),
                new BoosterUsageConditionUndo(),
                button => new UndoBoosterUpdateListener { boosterButton = button }
            ),
            FanBoosterButton.Create(FanCooldown, SuperFanCooldown),
            Stocked(
                BoosterType.Freeze,
                buy,
                new FreezeFunction(),
                new FreezeQuantityGetter(),
                new BoosterUsageConditionGeneral(),
                button => new FreezeBoosterUpdateListener { boosterButton = button }
            ),
        ];
        FanButton = boosterButtonSceneObjects[2].Require<FanBoosterButton>();
        preTutorialConditionSceneObjects = [new Node("Undo tutorial") { new PreTutorialConditionUndo() }];

        // The second argument of Range is a count, so the places are -1, 0 and 1 and the bursts
        // stand at x = -150, 0 and 150.
        HitPoints =
        [
            .. Enumerable
                .Range(-1, 3)
                .Select(place =>
                    Fx.StarBurst()
                        .OnDemand()
                        .At(place * HitPointSpread, HitPointHeight)
                        .Hidden()
                        .Require<ParticleEmitter>()
                ),
        ];
        // Arguments are evaluated in order, so Kit.Row has taken the buttons before the frost
        // trail reads the freeze button's X; keep the row ahead of the trail. The parts come out
        // through locals because a property cannot be an out argument.
        Node.With(buy)
            .With(
                Kit.Row(boosterButtonSceneObjects, spacing: 36).Named("Buttons"),
                Kit.Layer("Hit points", HitPoints.Select(hit => hit.Node)),
                Fx.Sparkle().OnDemand().At(0, HitPointHeight).Hidden().Into(out ParticleEmitter magnetParticle),
                Fx.FrostBurst().OnDemand().At(0, ShowHeight).Into(out ParticleEmitter freezeParticles),
                Fx.FrostTrail().At(boosterButtonSceneObjects[3].AnchoredPosition.X, 0).Hidden().Into(out Node trail),
                Fx.Puff().OnDemand().At(0, ShowHeight).Hidden().Into(out ParticleEmitter shuffle),
                Show(BoosterType.Freeze, out KeyframePlayer freeze),
                Show(BoosterType.Magnet, out KeyframePlayer magnet),
                Show(BoosterType.Undo, out KeyframePlayer undo)
            )
            .With(preTutorialConditionSceneObjects);
        (MagnetParticle, FreezeParticles, FreezeTrail, ShuffleParticles) = (
            magnetParticle,
            freezeParticles,
            trail,
            shuffle
        );
        (FreezeAnimation, MagnetAnimation, UndoAnimation) = (freeze, magnet, undo);
    }

    static Node Stocked(
        BoosterType type,
        BuyBoosterHelper buy,
        IBoosterFunction function,
        IBoosterQuantityGetter getter,
        IBoosterUsageCondition condition,
        Func<IBoosterButton, BoosterUpdateListener> listener
    )
    {
        // The interfaces do not promise a Component, so an implementation that is not one compiles
        // here but throws from the cast while the bar is being built.
        Node node = QuantitativeBoosterButton.Create(
            type,
            UseCooldown,
            buy,
            (Component)function,
            (Component)getter,
            (Component)condition
        );
        // The listener is made last because it holds the finished button, which exists only once
        // Create has returned its node.
        return node.With(listener(node.Require<QuantitativeBoosterButton>()));
    }

    /// <summary>The booster's picture bursts out over the bar as it is used: its "Action".</summary>
    static Node Show(BoosterType type, out KeyframePlayer player)
    {
        Node picture = Kit.Picture(BoosterInfo.Of(type).iconName, 260).Into(out Image image);
        Node glow = Kit.Glow(520).Into(out Image shine);
        // Picture and glow share one layer so that a single Hide puts both away. The clip has no
        // step that shows the layer again.
        Node show = Kit.Layer($"{type} show", glow, picture).At(0, ShowHeight).Hidden();
        // The picture overshoots to 1.25 at 0.25 s, settles at 1 by 0.5 s and holds until 1.1 s,
        // then shrinks and fades. Its fade, the glow's fade and Hide all fall at 1.4 s, so the
        // layer goes when nothing of it is visible; move them together.
        player = new KeyframePlayer(
            new KeyframeClip("Action")
                .Scale(picture, (0, 0), (0.25f, 1.25f, Ease.OutBack), (0.5f, 1), (1.1f, 1), (1.4f, 0.6f, Ease.InBack))
                .Tilt(picture, (0, -20), (0.5f, 0, Ease.OutQuad))
                .Alpha(image, (0, 1), (1.1f, 1), (1.4f, 0))
                .Scale(glow, (0, 0.3f), (0.4f, 1.1f, Ease.OutQuad), (1.4f, 0.8f))
                .Alpha(shine, (0, 0), (0.2f, 0.9f), (1.1f, 0.6f), (1.4f, 0))
                .Hide(show, 1.4f)
        );
        return show.With(player);
    }
}
