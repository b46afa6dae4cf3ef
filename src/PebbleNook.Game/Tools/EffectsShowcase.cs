/*
 * Builds a grid of tiles, each showing one effect on sample pictures. A factory method per tile
 * makes the pictures and the effect, ties them together and wraps them with Tile. Effects start in
 * different ways: some add their start method to _startLoops, which OnStart invokes once the grid
 * is built, others run from the tile's tap, and a few get no start call here. The instance
 * factories are the ones that add to _startLoops; the static ones need nothing from the page.
 */
using PebbleNook.Events.Offers;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Shell.EventWidgets;

namespace PebbleNook.Tools;

/// <summary>A page for the cheat panel that shows the effects which only live events use, and the star fountain.</summary>
public sealed class EffectsShowcase : Component
{
    /// <summary>
    /// Used both for the grid's cells and for the panel in Tile, so that a panel fills its cell
    /// exactly.
    /// </summary>
    static readonly Vector2 Cell = new(320, 280);

    /// <summary>
    /// Name is what the reward reports as its RewardName in the event flight, and Sprite is the
    /// picture that stands for it.
    /// </summary>
    static readonly (string Name, string Sprite)[] EventRewards =
    [
        ("Frame", "hud/crown"),
        ("Coin", "hud/coin"),
        ("Heart", "hud/heart"),
        ("Undo", "boosters/undo"),
        ("Magnet", "boosters/magnet"),
    ];

    /// <summary>What starts the loops that wait for an owner to do so.</summary>
    Action? _startLoops;

    /// <summary>The page on a loose node that covers its parent; a tap on a tile plays its effect.</summary>
    public static Node Create(Action onClose) =>
        Kit.Layer(
            "EffectsShowcase",
            Kit.Backdrop(Palette.Navy),
            new EffectsShowcase(),
            Kit.CloseButton(onClose).At(Align.TopRight, -80, -190)
        );

    protected override void OnBuild() =>
        Node.Add(
            Kit.Grid(
                3,
                Cell,
                [
                    DealLight(),
                    Bob(),
                    Rock(),
                    Wobble(),
                    CounterIcon(),
                    Lock(),
                    Stars(),
                    Claims(),
                    Trophy(),
                    Notice(),
                    PassButton(),
                    EventFlight(),
                    Timer(),
                ],
                spacing: 20
            )
        );

    /// <summary>
    /// The loops start here and not in the factories, because a factory runs before its nodes have
    /// joined the page's tree.
    /// </summary>
    protected override void OnStart() => _startLoops?.Invoke();

    /// <summary>
    /// The name serves as node name and as caption. The pieces sit in a box without size, raised by
    /// 30 to leave room for the caption at the bottom; a piece can be a node or a component, which
    /// is how an effect comes to live on the tile beside the pictures it works on.
    /// </summary>
    static Node Tile(string name, Action? onTap, params IEnumerable<SceneObject?> pieces) =>
        Kit.Tappable(
            name,
            onTap,
            Kit.Panel(Palette.Blue, Cell.X, Cell.Y)
                .With(Kit.Box(0, 0, pieces).At(0, 30), Kit.Heading("", 34).Showing(name).At(Align.Bottom, 0, 48))
        );

    Node DealLight()
    {
        var (light, title, rest) = (
            Kit.Picture("fx/rays", 300).Tinted(Palette.Sunlight),
            Kit.Picture("hud/gift-red", 140),
            new Node()
        );
        // The effect gets references to these nodes but does not place them, so the same three
        // must also be passed to Tile, or it would work on nodes that nobody sees.
        var effect = new RotateCrazyDealLightHomeBtn(light, title, rest);
        _startLoops += effect.Play;
        return Tile("Deal light", null, light, title, rest, effect);
    }

    Node Bob()
    {
        var (gift, rest) = (Kit.Picture("hud/gift-blue", 150), new Node());
        var effect = new JumpLoopYFx(gift, rest, distance: 14);
        _startLoops += effect.InitAnim;
        return Tile("Bob", null, gift, rest, effect);
    }

    Node Rock()
    {
        // This effect is given no target, so it is attached to the key picture itself and not laid
        // beside it as in Bob.
        var effect = new RotateLoopByAngleFx(angle: 18, duration: 0.8f);
        _startLoops += effect.InitAnim;
        return Tile("Rock", null, Kit.Picture("hud/key", 150).With(effect));
    }

    static Node Wobble() =>
        Tile("Wobble", null, Kit.Badge("-50%", 90).With(new RotateYoYo(), new RectTransformPunchScale()));

    static Node Timer()
    {
        // The pivot lies at a tenth of the height, 5.6 of 56 above the lower end, so that a turn
        // swings the needle around its foot and not around its middle.
        var needle = Kit.Panel(Palette.Red, 16, 56, Plate.Round, lip: 0).Pivoted(new(0.5f, 0.1f));
        var clock = Kit.Panel(Palette.Cream, 140, 140, Plate.Round, lip: 0).With(needle);
        return Tile("Timer", null, clock, new ClockAnimation(needle, clock));
    }

    static Node CounterIcon()
    {
        // Starts at zero opacity, so the tile looks empty apart from its caption; the animation
        // gets the CanvasGroup of this same icon to work with.
        var icon = Kit.Picture("toys/strawberry", 160).Faded(0);
        var effect = new GameplayIconAnimation(icon, icon.Require<CanvasGroup>());
        return Tile("Counter icon", effect.Animate, icon, effect);
    }

    static Node Lock()
    {
        // The landing node only marks a place, 160 to the right and 300 down, where the lock is to
        // fall. The burst is made on demand so that it does not play as the page opens.
        var (burst, landing, padlock) = (Fx.Puff().OnDemand(), new Node().At(160, -300), Kit.Picture("hud/lock", 150));
        padlock.Add(
            new LockDropAnimation(
                padlock.Require<Image>(),
                landing,
                Sprites.Get("hud/lock-open"),
                burst.Require<ParticleEmitter>()
            )
        );
        return Tile("Lock drop", DropACopy, padlock, burst, landing);

        void DropACopy()
        {
            // The drop is played on a copy under the same parent, so the original padlock stays on
            // its tile for the next tap. Each copy is removed after a second; quick taps can have
            // several falling at once.
            var copy = padlock.Copy(padlock.Parent);
            copy.Require<LockDropAnimation>().PlayAnimation();
            copy.Destroy(delay: 1);
        }
    }

    static Node Trophy()
    {
        var trophy = Kit.Picture("hud/trophy", 160);
        // The text is offset 80 further to the left than the objects (-250 against -170), which
        // keeps the two apart.
        var gain = new IncreaseEffectChildrenTargets("hud/star") { OffsetXForObject = -170, OffsetXForText = -250 };
        // The same gain effect is on the tile and inside the jump effect, so the trophy's jump
        // belongs to the very run that Play starts.
        return Tile(
            "Gain",
            Play,
            trophy.With(new TargetInIncreaseEffect(trophy)),
            gain,
            new JumpAfterIncreaseEffect(gain, trophy, jumpUpDistance: 40)
        );

        void Play()
        {
            // The amount has to be set before the animation plays; it is 12 on each tap.
            gain.SetAmountIncrease(12);
            gain.PlayAnimation();
        }
    }

    static Node Stars()
    {
        var chest = Kit.Picture("chests/closed-wood", 160);
        var stars = new StarAnimator(chest);
        // Set once as the page is built, so each tap plays with the same seven stars.
        stars.SetStarAmount(7);
        // The animator sits on its own node 520 up, far above the tile, whose height is 280, while
        // the chest it was given stays in the tile.
        return Tile("Star fountain", stars.Play, chest, new Node().At(0, 520).With(stars));
    }

    static Node Claims()
    {
        var spot = Kit.Picture("coins/pile-3", 160);
        return Tile("Claims", Play, spot);

        void Play()
        {
            // Moves the second reward 140 up, so that the two claims do not start on top of each
            // other. The spot's position is read at the tap, because the grid has not placed the
            // tile yet when this factory runs.
            var apart = Vector3.UnitY * 140;
            UiEffectManager.I.PlayEffectClaimCoin(50, spot.Position, spot);
            UiEffectManager.I.PlayGenericClaimReward(
                15,
                "+",
                "m",
                Sprites.Get("hud/heart-unlimited"),
                spot.Position + apart,
                spot
            );
        }
    }

    static Node Notice()
    {
        // The effect wants the Label while the tile needs the node that carries it, so Into picks
        // the node out in the middle of the chain.
        var notice = new TextMovingUpEffect(
            Kit.Heading("", 52).Showing("Lives are full").Into(out Node text).Require<Label>()
        );
        return Tile("Notice", notice.StartFullTextAnimation, Kit.Picture("hud/heart", 150), text, notice);
    }

    static Node PassButton()
    {
        var face = Kit.Picture("hud/gift-gold", 160).With(new DropShadow { EffectDistance = new(10, -18) });
        // The flag is a local that Switch captures, so it lives as long as the button does and
        // starts afresh with each new page.
        var (grey, isGrey) = (new GrayScaleButton(), false);
        // The tile gets no tap of its own here, since the button inside it takes the tap.
        return Tile(
            "Grey button",
            null,
            Kit.Box(160, 160, face, new Button(Switch), new CustomButton { graphic = face }, grey)
        );

        void Switch()
        {
            // Flipped before it is read: the first tap turns it true and greys the button, the
            // second turns it false and restores it.
            isGrey = !isGrey;
            if (isGrey)
                grey.SetGrayScale();
            else
                grey.SetNormal();
        }
    }

    static Node EventFlight()
    {
        // The array is made once and used twice, for the grid and for the flight, so what flies is
        // what the tile shows.
        var items = Array.ConvertAll(
            EventRewards,
            reward => Kit.Picture(reward.Sprite, 90).With(new SampleReward(reward.Name))
        );
        return Tile("Event flight", Fly, Kit.Grid(3, new(90), items, spacing: 4));

        void Fly()
        {
            // The rewards are handed over before each start, since the controller is shared and
            // the animation is started without arguments.
            ResourcesAnimationController.I.SetRewardFromGe(items);
            ResourcesAnimationController.I.StartAnimation();
        }
    }

    /// <summary>
    /// Lets a plain picture pass as an event reward, which is how the entry "Coin" gets its name
    /// into the flight.
    /// </summary>
    sealed class SampleReward(string name) : Component, IEventRewardItem
    {
        public string RewardName => name;
    }
}
