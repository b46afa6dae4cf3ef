/*
 * Runs the popup's timeline: OnEnter fades it in, starts Celebrate at 0.1 s, and at 0.3 s lights
 * the fireworks and lets taps count. A tap and the end of the logo clip both go through OnTap,
 * which fades the popup out; Leave then closes it and hands over to GameManager.
 */
using PebbleNook.Puzzle;

namespace PebbleNook.Levels.Win;

/// <summary>The short celebration of a level won at the first try. It ends by itself, or sooner on a tap.</summary>
public sealed partial class WinLevel : GamePopup
{
    const string LogoAnimation = "Logo_Anim";
    const float FadeInSeconds = 0.1f;
    const float FireworksDelay = 0.3f;
    const float LingerSeconds = 0.5f;

    bool _canTap;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        canvasGroup.FadeTo(1, FadeInSeconds).From(0);
        this.SafeDelayedCall(FadeInSeconds, Celebrate);
        this.SafeDelayedCall(FireworksDelay, () => _canTap = fireWorks.Active = true);
    }

    public void OnTap(float delay)
    {
        if (!_canTap)
            return;
        // Whichever comes first, tap or clip end, clears the flag, so the other cannot start a
        // second fade and run Leave twice.
        _canTap = false;
        // After a tap the fade runs from 0.1 to 0.3 s; after the clip's end, with its delay of
        // 0.5, from 0.6 to 0.8 s.
        canvasGroup.FadeTo(0, 0.2f).Delay(delay + 0.1f).OnComplete(Leave);
    }

    static void PopInAndOut(CanvasGroup caption)
    {
        Node node = caption.Node;
        node.KillTweens();
        (node.Scale, caption.Alpha, node.Active) = (0, 0, true);
        // Full size at 0.65 s, held until 1.6 s, gone at 1.8 s; the fade set at 1.5 s ends at that
        // same moment.
        new Sequence(node)
            .Hold(0.3f)
            .Then(node.ScaleTo(1, 0.35f).Ease(Ease.OutBack))
            .With(caption.FadeTo(1, 0.35f))
            .Hold(0.95f)
            .Then(node.ScaleTo(0, 0.2f).Ease(Ease.InBack))
            .At(1.5f, caption.FadeTo(0, 0.3f));
    }

    void Celebrate()
    {
        AudioSystem.PlayOneShotEffect("1st_win_compliment");
        PopInAndOut(passOnFirstTryText);
        PopInAndOut(tapToContinueText);
        confettiObject.Node.Active = true;
        confettiObject.Play(LogoAnimation).OnComplete(() => OnTap(LingerSeconds));
    }

    void Leave()
    {
        confettiObject.Stop();
        confettiObject.Node.Active =
            passOnFirstTryText.Node.Active =
            tapToContinueText.Node.Active =
            fireWorks.Active =
                false;
        Close();
        GameManager.I.ShowComplimentAndPiggyBank();
    }
}
