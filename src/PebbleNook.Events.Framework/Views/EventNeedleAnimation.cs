using System.Collections;

namespace PebbleNook.Events.Framework.Views;

/// <summary>A clock's needle that ticks a quarter turn every second, with an overshoot, while its clock shows.</summary>
public class EventNeedleAnimation : EventElementAnimation
{
    const float TickInterval = 1;
    const float TickSeconds = 0.3f;
    const float TickDegrees = -90;

    IEnumerator? _routineNeedle;

    public required Node transformNeedle { get; init; }

    /// <summary>The clock; a hidden one's needle stands still.</summary>
    public required Node clock { get; init; }

    public Tween? spinTween { get; private set; }

    public override void StartAnimation()
    {
        StopAnimation();
        if (clock.ActiveInHierarchy)
            Run(_routineNeedle = C_Tick());
    }

    public override void StopAnimation()
    {
        if (_routineNeedle is not null)
            Stop(_routineNeedle);
        _routineNeedle = null;
    }

    protected override void OnDisable()
    {
        StopAnimation();
        spinTween?.Kill();
    }

    IEnumerator C_Tick()
    {
        transformNeedle.LocalRotation = Quaternion.Identity;
        while (true)
        {
            yield return Wait.Seconds(TickInterval);
            spinTween = transformNeedle.TurnBy(TickDegrees, TickSeconds).Ease(Ease.OutBack);
        }
    }
}
