/*
 * Each showing sets the height to 0.9 and swings it between there and 1.05; hiding ends the swing
 * and leaves the height at 0.9, not 1.
 */
namespace PebbleNook.Events.ModuleKit.Effects;

/// <summary>An endless vertical stretch of its rectangle, while shown.</summary>
/// <param name="initDuration">Seconds of one stretch.</param>
public sealed class ZoomScaleYEffect(Node? rect = null, float initDuration = 0.8f) : Component
{
    const float Squashed = 0.9f;
    const float Stretched = 1.05f;

    Node Target => rect ?? Node;

    public void ResetEffect()
    {
        // Killed before the height is set, since completing a tween may itself write the scale.
        Target.KillTweens(complete: true);
        Target.LocalScale = Target.LocalScale with { Y = Squashed };
    }

    protected override void OnEnable()
    {
        Target.LocalScale = Target.LocalScale with { Y = Squashed };
        Target.ScaleYTo(Stretched, initDuration).Ease(Ease.Linear).YoYo();
    }

    protected override void OnDisable() => ResetEffect();
}
