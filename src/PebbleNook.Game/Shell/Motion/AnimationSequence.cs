/*
 * Wraps a tween sequence as a skippable animator; until SetData has supplied the sequence,
 * starting and skipping do nothing.
 */
namespace PebbleNook.Shell.Motion;

/// <summary>Lets a tap hurry a plain tween sequence.</summary>
public class AnimationSequence : IAnimator, ISkippaleAnimator
{
    Sequence? _animationSequence;
    float _speedUpMultiplier;

    public AnimationSequence SetData(Sequence animation, float speedUpMultiplier)
    {
        (_animationSequence, _speedUpMultiplier) = (animation, speedUpMultiplier);
        return this;
    }

    public virtual void StartAnimation() => _animationSequence?.Play();

    public virtual void StopAnimation() { }

    /// <summary>
    /// Skipping only changes the time scale, so the sequence is not jumped to its end.
    /// </summary>
    public virtual void SkipAnimation() => _animationSequence?.TimeScale = _speedUpMultiplier;
}
