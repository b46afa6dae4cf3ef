/*
 * While enabled, listens for a gain's completion and answers it with a shine and one chain of
 * tweens: swell, jump, drop back, squash, settle. The height read on enabling is the baseline of
 * the jumps, so the trophy must be at rest then.
 */
namespace PebbleNook.Shell.Rewards.Gains;

/// <summary>Makes a trophy shine and jump when a gain has landed. The trophy must stand at local x 0.</summary>
public sealed class JumpAfterIncreaseEffect(
    IncreaseRewardEffect increaseRewardEffect,
    Node trophyRectTransform,
    float jumpUpDistance
) : Component
{
    const float ArcHeight = 3;

    float _restY;

    public void PlayCelebrateAnimation()
    {
        var trophy = trophyRectTransform;
        trophy.Find<Graphic>()?.SweepShine(0.9f);
        // A gain that lands mid-jump replaces the running chain, so two never pull at the trophy
        // together.
        this.KillTweens();
        this.Sequence()
            .Then(trophy.ScaleTo(1.1f, 0.9f, duration: 0.1f))
            .Then(trophy.ScaleTo(1, 0.1f))
            .Then(trophy.LocalJumpTo(new(0, _restY + jumpUpDistance, 0), ArcHeight, 0.3f))
            .Then(trophy.LocalMoveYTo(_restY, 0.1f))
            .Then(trophy.ScaleTo(1.1f, 0.95f, duration: 0.1f))
            .Then(trophy.ScaleTo(1, 0.2f));
    }

    protected override void OnEnable()
    {
        _restY = trophyRectTransform.LocalPosition.Y;
        increaseRewardEffect.AddOnCompleteAnimationListener(PlayCelebrateAnimation);
    }

    protected override void OnDisable()
    {
        // Completing the chain leaves the trophy at its resting height, which the next enabling
        // reads again.
        this.KillTweens(complete: true);
        increaseRewardEffect.RemoveCompleteAnimationListener(PlayCelebrateAnimation);
    }
}
