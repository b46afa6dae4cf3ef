/*
 * Enabling the component starts a routine that turns the needle after each one-second wait, and
 * disabling it stops that routine and the needle's tweens. The routine's handle doubles as the
 * running flag.
 */
using System.Collections;

namespace PebbleNook.Look.Flourishes;

/// <summary>Ticks a clock's hand on by a quarter turn every second, while it is enabled.</summary>
public sealed class ClockAnimation(Node transformNeedle, Node clock) : Component
{
    const float TickDegrees = -90;

    readonly object _addAngleToNeedleDelay = Wait.Seconds(1);
    Routine? _routineNeedle;

    public bool IsNeedleRunning() => _routineNeedle is not null;

    public void PlayAnimationNeedle()
    {
        // Stopping first keeps a repeated call from leaving two routines turning the same needle.
        StopAnimationNeedle();
        if (clock.Active)
            _routineNeedle = Run(C_ANeedle());
    }

    public void StopAnimationNeedle()
    {
        if (_routineNeedle is null)
            return;

        _routineNeedle.Stop();
        _routineNeedle = null;
        transformNeedle.KillTweens();
    }

    public void AddAngle() => transformNeedle.TurnBy(TickDegrees, 0.3f).Ease(Ease.OutBack);

    protected override void OnEnable() => PlayAnimationNeedle();

    protected override void OnDisable() => StopAnimationNeedle();

    IEnumerator C_ANeedle()
    {
        // A stopped turn can leave the needle at an odd angle, so a new run starts from the
        // identity rotation.
        transformNeedle.LocalRotation = Quaternion.Identity;
        while (true)
        {
            yield return _addAngleToNeedleDelay;
            AddAngle();
        }
    }
}
