namespace PebbleNook.Shell.Widgets;

/// <summary>A trail that follows a body's position until the body has come to rest, then fades and ends once.</summary>
public sealed class FollowPositionOnly : Component
{
    const float RestSpeedSquared = 1e-6f;
    const float FadeSeconds = 0.5f;

    Node? target;
    Body? targetRig;
    ParticleEmitter? ps;
    bool hasStopped;
    Action? effectAction;

    /// <summary>The rest check runs only while this is set.</summary>
    public bool IsStart { get; set; }

    public void SetTarget(Node followed, Action? onEnded)
    {
        (target, targetRig, effectAction, hasStopped, IsStart) = (
            followed,
            followed.Get<Body>(),
            onEnded,
            false,
            false
        );
        ps = Node.Get<ParticleEmitter>();
    }

    /// <summary>Stops the emission and, once what was emitted has played out, ends the trail.</summary>
    /// <remarks>A pooled trail is handed back by its action rather than destroyed, which would leave the pool a dead node.</remarks>
    public void RemoveFX()
    {
        ps?.Stop();
        Action end = effectAction ?? Node.Destroy;
        this.SafeDelayedCall(FadeSeconds, end);
    }

    protected override void OnUpdate()
    {
        if (!IsStart || hasStopped || !target.IsAlive())
            return;
        targetRig ??= target.Get<Body>();
        if (targetRig is null || targetRig.Velocity.LengthSquared() >= RestSpeedSquared)
            return;
        if (targetRig.AngularVelocity.LengthSquared() >= RestSpeedSquared)
            return;
        hasStopped = true;
        RemoveFX();
    }

    protected override void OnLateUpdate()
    {
        if (target.IsAlive())
            Node.Position = target.Position;
    }
}
