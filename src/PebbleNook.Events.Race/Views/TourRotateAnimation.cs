namespace PebbleNook.Events.Race.Views;

/// <summary>A steady spin: turns by <see cref="targetRotation"/> every <see cref="timeMove"/> seconds, on and on.</summary>
public class TourRotateAnimation : TourElementAnimation
{
    Quaternion _rest = Quaternion.Identity;

    /// <summary>The turn of one pass, in degrees about each axis.</summary>
    public Vector3 targetRotation { get; init; } = new(0, 0, -360);

    public float timeMove { get; init; } = 6;

    protected override void OnEnable() => _rest = Node.LocalRotation;

    public override void StartAnimation()
    {
        Node.KillTweens();
        Turn().Loop(LoopMode.Incremental);
    }

    /// <summary>One pass of the motion from where the node stands.</summary>
    protected virtual Tween Turn() => Node.TurnBy(targetRotation, timeMove).Ease(Ease.Linear);

    public override void StopAnimation()
    {
        ResetState();
        Node.KillTweens();
    }

    public override void ResetState() => Node.LocalRotation = _rest;
}
