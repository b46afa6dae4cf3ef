/*
 * Flies a "+1" chip into the level chest and then reports the landing. C_PlayAnimation waits,
 * queues the flight on the sequence from BeginPlay and ends; the flight's last call runs Land,
 * which plays the hit and raises the completion that LevelChest answers by running its bar.
 */
using System.Collections;

namespace PebbleNook.Home.Chests;

/// <summary>The one-level marker that flies into the level chest after a win.</summary>
public sealed class IncreaseEffectLevelChest() : IncreaseRewardEffect("hud/trophy")
{
    const float MarkerDelay = 0.5f;

    int _hits;

    protected override IEnumerator C_PlayAnimation(int amountForAnimation)
    {
        yield return Wait.Seconds(DelayTimeBeforePlayAnimation);
        // Zero stands for the stored Amount. The capped result only decides in Land whether a
        // second burst plays; the chip reads "+1" regardless.
        int amount = Math.Min(amountForAnimation == 0 ? Amount : amountForAnimation, MaxAmount);
        var play = BeginPlay();
        amountText.Node.Active = false;

        Node marker = Node.Add(Kit.Chip("+1", Palette.Green, icon: "hud/trophy").Faded(0).Into(out CanvasGroup fade));
        (marker.LocalPosition, marker.LocalScale) = (new(OffsetXForObject, 0, 0), new(1, 0.7f, 1));
        // The chip fades in from 0.5 to 0.7 s and lands at 1 s of this sequence.
        play.At(
            MarkerDelay,
            new Sequence()
                .Then(fade.FadeTo(1, 0.2f).OnComplete(() => AudioSystem.playEffect("Home Star Start", 0.7f)))
                .With(marker.ScaleYTo(1, 0.2f))
                .Then(marker.LocalMoveTo(Vector3.Zero, 0.3f).Ease(Ease.InBack))
                .With(marker.ScaleYTo(0.5f, 0.3f))
                .Call(() =>
                {
                    fade.Alpha = 0;
                    Land(amount);
                    marker.Destroy();
                })
        );
    }

    void Land(int amount)
    {
        hitEffectFirst.Play();
        if (amount > 3)
            After(0.2f, hitEffectSecond.Play);
        AudioSystem.playEffect("Home Star In", 0.7f);
        // Passes the count of earlier landings: 0 the first time, then 1, 2 and so on.
        TargetHitAnimation(_hits++);
        ResetAmountIncrease();
        RaiseComplete();
        IsAnimating = false;
    }
}
