namespace PebbleNook.Shell.Rewards.Flights;

partial class ResourcesAnimationController
{
    const string HeartSprite = "hud/heart";
    const string HeartMinuteSprite = "hud/heart-unlimited";

    /// <summary>In the order in which they appear.</summary>
    static readonly (Func<AnimateResource, int> Amount, string Sprite, bool IsMinute)[] Boosters =
    [
        (r => r.SuperFan, "boosters/super-fan", false),
        (r => r.Freeze, "boosters/freeze", false),
        (r => r.Undo, "boosters/undo", false),
        (r => r.Magnet, "boosters/magnet", false),
        (r => r.Lightning, "boosters/lightning", false),
        (r => r.ExtraTime, "boosters/extra-time", false),
        (r => r.LightningMinute, "boosters/lightning", true),
        (r => r.ExtraTimeMinute, "boosters/extra-time", true),
        (r => r.SuperFanMinute, "boosters/super-fan", true),
    ];

    // Wide enough that icons of our size do not cover each other's amounts.
    static readonly BoosterFanOut FanOut = new()
    {
        InnerEllipseRadii = new(190, 160),
        OuterEllipseRadii = new(400, 340),
        MinSpawnSpacing = 180,
    };

    /// <summary>
    /// All of these are filled by OnBuild, so no flight can be built before it has run.
    /// </summary>
    AnimationQueueController animationQueueController = null!;
    SpeedUpAnimationInstantiater speedUpAnimationInstantiater = null!;
    Node instantiateParent = null!;
    Node anchorRect = null!;
    Node heartStart = null!;
    Node standInTargets = null!;

    /// <summary>
    /// The canvas takes no pointer, so flying rewards do not swallow taps meant for the screen
    /// below.
    /// </summary>
    protected override void OnBuild() =>
        Node.With(
            new Canvas { SortOrder = UiOrder.RewardFlights, TakesPointer = false },
            new SpeedUpAnimationInstantiater().Into(out speedUpAnimationInstantiater),
            // On a node of its own, because the shield counts its holders by node.
            new Node("Queue") { new AnimationQueueController().Into(out animationQueueController) },
            new Node("BoosterAnchor").At(0, -180).Into(out anchorRect),
            new Node("HeartStart").At(0, 40).Into(out heartStart),
            Kit.Layer(
                    "StandInTargets",
                    StandIn(RewardDestination.Heart).At(Align.TopLeft, 260, -90),
                    StandIn(RewardDestination.Avatar).At(Align.TopLeft, 90, -90),
                    StandIn(RewardDestination.Boosters).At(Align.Bottom, 0, 400),
                    StandIn(RewardDestination.BoostersBesideLegend).At(Align.Bottom, 0, 400)
                )
                .Into(out standInTargets),
            Kit.Layer("Flights").Into(out instantiateParent)
        );

    static Node StandIn(RewardDestination destination) => new(destination.ToString()) { new RewardTarget(destination) };

    // Dips away from the counter before it swoops up into it.
    static Route HeartRoute(Vector3 start, Vector3 counter) =>
        Route.Bezier(start + new Vector3(-260, -220, 0), counter + new Vector3(-80, -520, 0), counter);

    /// <summary>
    /// Starts at 0 like the heart icon whose scale it follows, so it does not show at full size
    /// before the pop.
    /// </summary>
    static Node HeartAura() => Fx.GlowRays(360).Scaled(0);

    static Node HeartStars() => Fx.StarBurst().Scaled(1.5f);

    static Node BoosterBurst() => Fx.StarBurst().With(Kit.Glow(300));

    /// <summary>A screen's own target; where none is marked, rewards fly to about where it would be.</summary>
    RewardTarget Target(RewardDestination destination) =>
        Stage
            .Current.Root.FindAll<RewardTarget>(includeInactive: true)
            .Where(target => target.Destination == destination)
            .MinBy(target => target.Node.Parent == standInTargets)!;

    Node NewIcon(string sprite, int amount, bool isMinute, bool centred, bool useRibbon, bool showAmount) =>
        NewIcon(Sprites.Get(sprite), amount, isMinute, centred, useRibbon, showAmount);

    /// <summary>
    /// Comes back hidden, so that the caller can set position and scale before it is first seen;
    /// the caller must also activate it.
    /// </summary>
    Node NewIcon(Sprite sprite, int amount, bool isMinute, bool centred, bool useRibbon, bool showAmount)
    {
        var icon = new Node("RewardIcon")
        {
            new IconRewardDisplayController().Into(out IconRewardDisplayController view),
        };
        // SetData fills nothing for an amount below 1 and its answer is not used here, so callers
        // need to pass at least 1, as the booster list does by filtering.
        view.SetData(sprite, amount, isMinute, centred, useRibbon, showAmount);
        return instantiateParent.Add(icon.Hidden());
    }
}
