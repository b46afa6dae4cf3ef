/*
 * Builds a full layer with ribbon, prize, note and confetti, and reports its end through the
 * node's CallbackComponent. Show plays the clip, whose completion calls Hide, and the tap layer's
 * button calls the same Hide, so both ways out meet there. The player and the callback are created
 * in OnBuild, which has to run before either method.
 */
namespace PebbleNook.Levels.Win;

/// <summary>Presents a prize under rays and confetti for a few seconds, or until a tap.</summary>
/// <param name="term">The sentence below the prize.</param>
public sealed class CongratulateScreen(string sprite, string term) : Component, ICongratulateScreen
{
    const string ShowClip = "Show";
    const float Seconds = 3;

    KeyframePlayer _player = null!;
    CallbackComponent _done = null!;

    public static Template Template(string sprite, string term) =>
        () => Kit.Layer("Congratulation", new CongratulateScreen(sprite, term));

    public void Show() => _player.Play(ShowClip).OnComplete(Hide);

    public void Hide() => _done.Invoke();

    protected override void OnBuild()
    {
        Node title = Kit.Ribbon("Congratulations!", maxWidth: 920).At(0, 520);
        Node prize = Kit.Showcase(sprite, 520, Fx.Twinkle(560, 560)).At(0, 60);
        // The last key is at 0.6 s; the remaining 2.4 s of the clip are what keeps the prize on
        // show.
        KeyframeClip clip = new KeyframeClip(ShowClip, Seconds)
            .Scale(title, (0, 0), (0.35f, 1, Ease.OutBack))
            .Scale(prize, (0.1f, 0), (0.6f, 1, Ease.OutBack));
        Node.With(
            prize,
            title,
            Kit.Note(term, 56).At(0, -400),
            Kit.Heading("Tap to continue", 54).At(Align.Bottom, 0, 170),
            Fx.ConfettiCannons(),
            Kit.Layer("TapToContinue", new Button(Hide)),
            new KeyframePlayer(clip).Into(out _player),
            new CallbackComponent().Into(out _done)
        );
    }
}
