/*
 * Builds the win popup's node tree and hands the parts that move to fields through Into. The
 * fireworks, logo and captions all start hidden: Celebrate shows the logo and captions, and a
 * delayed call in OnEnter shows the fireworks. Layout must therefore have filled the fields before
 * either runs.
 */
namespace PebbleNook.Levels.Win;

partial class WinLevel
{
    const float LogoSeconds = 1.6f;

    /// <summary>
    /// The player sits on the logo's layer, so switching its Node shows or hides rays, medal, title
    /// and friends together.
    /// </summary>
    KeyframePlayer confettiObject = null!;
    CanvasGroup passOnFirstTryText = null!;
    CanvasGroup tapToContinueText = null!;
    Node fireWorks = null!;

    protected override Node Layout() =>
        Kit.Layer(
            "First try",
            Fx.Fireworks().At(0, 300).Hidden().Into(out fireWorks),
            Logo().Hidden().Into(out confettiObject),
            Kit.Box(0, 0, Kit.Ribbon("Passed on the first try!", Palette.Red, maxWidth: 920))
                .At(0, -250)
                .Faded(0)
                .Hidden()
                .Into(out passOnFirstTryText),
            Kit.Box(0, 0, Kit.Heading("Tap to continue", 54))
                .At(Align.Bottom, 0, 170)
                .Faded(0)
                .Hidden()
                .Into(out tapToContinueText),
            Kit.Layer("TapToContinue", new Button(() => OnTap(delay: 0)))
        );

    static Node Logo()
    {
        Node rays = Kit.Box(0, 0, Kit.Rays(1400), Kit.Glow(1000)).At(0, 340);
        Node medal = Kit.Picture("win/medal", 760, 640).At(0, 320).Into(out Image gold);
        Node burst = Fx.StarBurst().Scaled(2.4f).At(0, 380);
        Node title = Kit.Title("Well Done!", 156, Palette.Orange).At(0, -70);
        // The title starts at 0.15 s, when the medal is already growing. The medal swings from -40
        // through 8 and -4 and rests at 0 by 0.85 s.
        KeyframeClip clip = new KeyframeClip(LogoAnimation, LogoSeconds)
            .Scale(rays, (0, 0), (0.45f, 1, Ease.OutCubic))
            .Scale(medal, (0, 0), (0.45f, 1, Ease.OutBack))
            .Tilt(medal, (0, -40), (0.35f, 8, Ease.OutQuad), (0.6f, -4), (0.85f, 0))
            .Shine(gold, 0.6f, 1.2f)
            .Show(burst, 0.2f)
            .Scale(title, (0.15f, 0), (0.5f, 1, Ease.OutBack));
        return Kit.Layer(
            "Logo",
            rays,
            Fx.ConfettiCannons(),
            medal,
            burst,
            title,
            CheeringFriends.Create(size: 250).At(0, -560),
            new KeyframePlayer(clip)
        );
    }
}
