/*
 * Plays a single sequence of overlapping tweens on the lock's node and image. The jump and the
 * fade both end at 0.6 s, while the turn runs on to 0.7 s, by which time the image is already
 * transparent.
 */
namespace PebbleNook.Shell.Flourishes.Hits;

/// <summary>Breaks the lock on its node, which then jumps to a target, turning and fading.</summary>
public sealed class LockDropAnimation(
    Image image,
    Node dropTarget,
    Sprite brokenLockSprite,
    ParticleEmitter exploreParticleSystem
) : Component
{
    const float JumpHeight = 500;

    public void PlayAnimation()
    {
        // A second call drops the sequence in progress, which would otherwise drive the same node.
        this.KillTweens();
        this.Sequence()
            .At(0, Node.ScaleYTo(1.3f, 0.1f))
            .At(0, Node.JumpTo(dropTarget.Position, JumpHeight, 0.6f).Ease(Ease.InSine))
            .At(0.1f, Break)
            .At(0.1f, Node.ScaleYTo(1, 0.1f))
            .At(0.1f, Node.TiltTo(-90, 0.6f))
            .At(0.4f, image.FadeTo(0, 0.2f));
    }

    protected override void OnDisable() => this.KillTweens();

    void Break()
    {
        image.Sprite = brokenLockSprite;
        exploreParticleSystem.Play();
    }
}
