namespace PebbleNook.Events.ModuleKit.Effects;

/// <summary>An endless wobble of its rectangle, about the axis into the screen, while shown.</summary>
public sealed class ShakeObject(Node? rect = null) : Component
{
    const float Angle = 15;
    const float Seconds = 2;
    const int Vibrato = 5;
    const float Elasticity = 1;

    Node Target => rect ?? Node;

    protected override void OnEnable() => Target.PunchRotation(Angle, Seconds, Vibrato, Elasticity).Loop();

    protected override void OnDisable()
    {
        Target.KillTweens(complete: true);
        Target.TiltTo(0, 0.01f);
    }
}
