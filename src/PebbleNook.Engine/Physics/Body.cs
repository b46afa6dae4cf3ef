namespace PebbleNook.Engine.Physics;

/// <summary>
/// Lets the node's <see cref="Collider"/> fall, roll and be pushed. Every body has a mass of 1, and setting the
/// node's pose teleports it.
/// </summary>
public sealed class Body : Component
{
    Vector3 _velocity;
    Vector3 _angularVelocity;

    /// <summary>The share of its speed that the body loses in a second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; }

    public bool UsesGravity { get; set; } = true;

    /// <summary>A frozen body is locked on every axis: only its node's pose moves it.</summary>
    public bool IsFrozen
    {
        get;
        set
        {
            field = value;
            StopIfHeld();
        }
    }

    /// <summary>A kinematic body ignores forces. The switch is apart from <see cref="IsFrozen"/>, so neither undoes the other.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            StopIfHeld();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set => Change(value, _angularVelocity);
    }

    /// <summary>In radians a second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => Change(_velocity, value);
    }

    /// <summary>The body is held, or has come to rest and costs nothing until something disturbs it.</summary>
    public bool IsResting
    {
        get => field || IsHeld;
        internal set;
    }

    internal bool IsHeld => IsFrozen || IsKinematic;

    /// <summary>The game has set a velocity that the simulation has not seen yet.</summary>
    internal bool WasPushed { get; set; }

    /// <summary>The turning impulses since the last step.</summary>
    internal Vector3 PendingTwist { get; set; }

    /// <summary>Applies an impulse through the centre.</summary>
    public void Push(Vector3 impulse) => Velocity += impulse;

    /// <summary>Applies a turning impulse about the world's axes.</summary>
    public void Twist(Vector3 impulse)
    {
        if (!IsHeld)
            PendingTwist += impulse;
    }

    internal void Report(Vector3 velocity, Vector3 angularVelocity) =>
        (_velocity, _angularVelocity) = (velocity, angularVelocity);

    void Change(Vector3 velocity, Vector3 angularVelocity)
    {
        if (IsHeld)
            return;
        Report(velocity, angularVelocity);
        WasPushed = true;
    }

    void StopIfHeld()
    {
        if (!IsHeld)
            return;
        _velocity = _angularVelocity = PendingTwist = Vector3.Zero;
        WasPushed = true;
    }
}
