/*
 * Builds one planet's home button and connects its three components. The view and the lock state
 * are attached to the tappable root, the countdown to its own label. The node references stored
 * here are what the view and the lock state later switch on and off, so the parts for the open,
 * unclaimed and locked looks are created up front and start hidden.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

partial class HomeBtnTextShow
{
    public const float Width = 200;
    public const float Height = 232;
    /// <summary>
    /// Base size of the round art: the panel behind it is 168 - 10 = 158 and the planet picture 168
    /// - 24 = 144.
    /// </summary>
    const float Disc = 168;

    /// <summary>Where the countdown's foot stands: its top runs a little over the disc's rim, as on the other home buttons.</summary>
    const float ChipFoot = 36;
    public const string ButtonName = "SpaceMission";

    /// <summary>The rocket that lifts off the button, and the two puffs of its flight.</summary>
    public Node btnRocket = null!;
    public ParticleEmitter rocketParticle = null!;
    public ParticleEmitter smokeParticle = null!;

    /// <summary>A stage's home button: its planet and rocket, its countdown, its rank, its marks and its locked look.</summary>
    public static HomeBtnTextShow Template(string planet)
    {
        // Both bar sprites are loaded at once, because the view swaps between them whenever the
        // win state changes.
        var view = new HomeBtnTextShow
        {
            timeUIBarOpen = Sprites.Get("events/spacemission/bar-open"),
            timeUIBarNormal = Sprites.Get("events/spacemission/bar-normal"),
        };
        var lockState = new HomeBtnLockState();
        var timer = new SpaceMissionHomeTimeCount();
        // The canvas group covers the Art layer alone, so what the lock state does through it
        // leaves the bar, the rank and the marks untouched. The countdown bar and the locked chip
        // share the same width and foot, so one can stand in for the other.
        Node face = Kit.Box(
            Width,
            Height,
            Kit.Layer(
                    "Art",
                    Kit.Panel(Palette.Navy, Disc - 10, Disc - 10, Plate.Round, lip: 6).At(0, 26),
                    Kit.Picture($"events/spacemission/button-{planet}", Disc - 24).At(0, 30),
                    Kit.Picture("events/spacemission/home-rocket", 92).At(18, 28).Into(out view.btnRocket),
                    Fx.Sparkle().Scaled(0.5f).OnDemand().At(18, -10).Into(out view.rocketParticle),
                    Fx.Puff().Scaled(0.35f).OnDemand().At(18, -10).Into(out view.smokeParticle)
                )
                .With(new CanvasGroup().Into(out CanvasGroup grey)),
            Kit.Box(
                    Width - 8,
                    56,
                    new Image(view.timeUIBarNormal).Into(out view.timeBarBgImg),
                    Kit.Heading("", 32).Named("Time").AtMost(Width - 36).Into(out Label time),
                    Kit.Heading("", 34).Named("Open").AtMost(Width - 36).Into(out view.openGSX).Hidden()
                )
                .Pinned(Align.Bottom, 0, ChipFoot)
                .Into(out Node bar),
            Kit.Badge("", 58, Palette.Violet).At(Align.TopLeft, 30, -30).Named("Rank").Into(out view.userRank),
            Kit.Dot(46).At(Align.TopRight, -22, -24).Named("Join").Into(out view.joinNotification),
            Kit.Badge("!", 58).At(Align.TopRight, -22, -30).Named("Unclaimed").Into(out view.unclaimedButton).Hidden(),
            Kit.Chip("", height: 52)
                .Wide(Width - 8)
                .Pinned(Align.Bottom, 0, ChipFoot)
                .Into(out lockState.lockedBar)
                .Hidden(),
            Kit.Picture("hud/lock", 76).At(0, 14).Into(out lockState.lockedBase).Hidden()
        );
        // The view hides this node while "OPEN" shows; the bar around both labels stays visible.
        view.timeGSXObj = time.Node;
        timer.timeCountGSX = time;
        // The timer lives on the label's node, so it is deactivated together with the label.
        time.Node.Add(timer);
        // The chip is already hidden here, so the search has to include inactive nodes. It relies
        // on the chip containing a Label.
        lockState.levelUnlockText = lockState.lockedBar.Find<Label>(includeInactive: true)!;
        lockState.grayScaleEffects = [grey];
        lockState.unlockedTimer = bar;
        view.lockState = lockState;
        // The tappable node is not returned; callers reach it through the view attached to it. Tap
        // reads onTap at the moment of the tap, so the handler can be set after this method.
        Kit.Tappable(ButtonName, view.Tap, face).With(view, lockState);
        return view;
    }
}
