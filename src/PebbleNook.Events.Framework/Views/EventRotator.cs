namespace PebbleNook.Events.Framework.Views;

/// <summary>A steady turn of its node, such as a shine behind a prize, one whole turn every <see cref="duration"/>.</summary>
public class EventRotator : EventElementAnimation
{
    public float duration { get; init; } = 8;

    /// <summary>What goes back to its first angle on a reset.</summary>
    public Node? targetRect { get; init; }

    public Quaternion originalRotation { get; private set; } = Quaternion.Identity;

    Node Target => targetRect ?? Node;

    public override void StartAnimation()
    {
        Node.KillTweens();
        Node.TurnBy(360, duration).Ease(Ease.Linear).Loop(LoopMode.Incremental);
    }

    public override void StopAnimation() => Node.KillTweens();

    public override void ResetState()
    {
        StopAnimation();
        Target.LocalRotation = originalRotation;
    }

    protected override void OnStart() => originalRotation = Target.LocalRotation;

    protected override void OnEnable() => StartAnimation();
}
