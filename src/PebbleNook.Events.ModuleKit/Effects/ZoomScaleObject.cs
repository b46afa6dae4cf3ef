namespace PebbleNook.Events.ModuleKit.Effects;

/// <summary>An endless pulse of its rectangle up to a tenth larger, while shown.</summary>
public sealed class ZoomScaleObject(Node? rect = null) : Component
{
    const float Largest = 1.1f;
    const float Seconds = 0.8f;

    Node Target => rect ?? Node;

    protected override void OnEnable() => Target.ScaleTo(Largest, Seconds).Ease(Ease.Linear).YoYo();

    protected override void OnDisable()
    {
        Target.KillTweens(complete: true);
        Target.ScaleTo(1, 0.01f);
    }
}
