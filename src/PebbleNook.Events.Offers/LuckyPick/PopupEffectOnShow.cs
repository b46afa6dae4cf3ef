/*
 * Plays the popup's entrance as a chain in which each stage starts the next. PlayRibbonEffect
 * resets the pose and runs C_Ribbon, whose sequence calls ChestEffect after its first stretch;
 * that in turn calls FadeInPacks and sets the light turning. ResetEffect kills the kept tweens and
 * restores the starting pose, so the entrance can be replayed.
 */
using System.Collections;

namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The popup's entrance: the ribbon stretches in, the chests bounce, the three chests fade in and the rays turn.</summary>
public sealed class PopupEffectOnShow : Component
{
    public Node lightRect = null!;
    public Node ribbonRect = null!;
    public Node chestRect = null!;
    public List<PackEffect> packEffects = [];

    Sequence? _packFadeSeq;
    Tween? _lightRotationTween;

    public void PlayRibbonEffect()
    {
        ResetEffect();
        Run(C_Ribbon());
    }

    public void InitEffect() => PlayRibbonEffect();

    public void ResetEffect()
    {
        StopRoutines();
        _packFadeSeq?.Kill();
        _lightRotationTween?.Kill();
        // Completing jumps the old tweens to their end values, so the starting pose must be
        // written after these calls.
        ribbonRect.KillTweens(complete: true);
        chestRect.KillTweens(complete: true);
        ribbonRect.LocalScale = new Vector3(0, 1, 1);
        chestRect.Scale = 0;
        lightRect.Scale = 0;
        foreach ((Node rect, CanvasGroup group) in packEffects)
        {
            group.Alpha = 0;
            rect.Scale = 1;
        }
    }

    IEnumerator C_Ribbon()
    {
        yield return Wait.Seconds(0.1f);
        ribbonRect
            .Sequence()
            .Then(ribbonRect.ScaleXTo(1.1f, 0.15f))
            .Call(ChestEffect)
            .Then(ribbonRect.ScaleXTo(1.25f, 0.1f))
            .Then(ribbonRect.ScaleXTo(0.9f, 0.1f))
            .Then(ribbonRect.ScaleXTo(1, 0.1f))
            .Call(() => ribbonRect.ScaleXTo(1.01f, 1.5f).Ease(Ease.Linear).YoYo());
    }

    void ChestEffect() =>
        chestRect
            .Sequence()
            .Then(chestRect.ScaleTo(1, 0.1f))
            .Then(chestRect.ScaleYTo(1.25f, 0.1f))
            .Call(() =>
            {
                FadeInPacks();
                lightRect.ScaleTo(1, 0.1f);
                // A whole turn per loop ends at the starting angle, so the rays restart without a
                // visible jump.
                _lightRotationTween = lightRect.TurnBy(-360, 20).Ease(Ease.Linear).Loop();
            })
            .Then(chestRect.ScaleYTo(0.9f, 0.1f))
            .Then(chestRect.ScaleYTo(1, 0.1f))
            .Call(() => chestRect.ScaleYTo(1.01f, 1.5f).Ease(Ease.Linear).YoYo());

    void FadeInPacks()
    {
        // Each pack takes 0.05 s of delay and 0.15 s of fade, so fades start at 0.05, 0.25 and
        // 0.45 s. The punch runs outside the sequence and overlaps the next pack.
        _packFadeSeq = new Sequence(this);
        foreach ((Node rect, CanvasGroup group) in packEffects)
            _packFadeSeq
                .Then(Tween.After(0.05f, () => { }))
                .Then(group.FadeTo(1, 0.15f).OnComplete(() => rect.PunchScale(0.1f, 0.3f, 5, 1)));
    }
}
