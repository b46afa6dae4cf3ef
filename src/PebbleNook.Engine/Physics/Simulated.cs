using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PebbleNook.Engine.Physics;

/// <summary>An enabled collider's twin in the simulation, and the traffic between the two.</summary>
[NotCopied]
internal sealed class Simulated
{
    /// <summary>Above this speed a step is long enough to bury a toy in what it hits, so its path is swept.</summary>
    const float SweepSpeed = 28;

    const float RestSpeed = 0.55f;
    const float RestSpin = 0.7f;
    static readonly TimeSpan RestTime = TimeSpan.FromSeconds(0.4);

    readonly PhysicsWorld _world;
    readonly RigidBody _twin;
    readonly Node _node;

    // The last two steps, between which the node is drawn; and what was last put on the node, to notice a teleport.
    Pose _previous;
    Pose _latest;
    Pose? _shown;
    Vector3 _scale;

    public Simulated(PhysicsWorld world, RigidBody twin, Collider collider)
    {
        _world = world;
        _twin = twin;
        _node = collider.Node;
        Collider = collider;
        Body = _node.Get<Body>();
        twin.Friction = collider.Friction;
        twin.DeactivationThreshold = (RestSpin, RestSpeed);
        twin.DeactivationTime = RestTime;
        twin.MotionType = MotionType.Static;
        if (Body != null)
            (Body.WasPushed, Body.IsResting) = (true, false);
    }

    public Collider Collider { get; }

    public Body? Body { get; }

    /// <summary>What a moving trigger overlapped at the last step.</summary>
    public List<Collider> Touching => field ??= [];

    public bool IsFree => Body is { IsHeld: false };

    /// <summary>Hands the simulation whatever the game has changed since the last step.</summary>
    public void BeforeStep(float step)
    {
        var motion = IsFree ? MotionType.Dynamic : MotionType.Static;
        if (_twin.MotionType != motion)
        {
            _twin.MotionType = motion;
            _twin.SetActivationState(IsFree);
        }
        FollowNode();
        FollowTriggerSwitch();
        if (IsFree)
            FollowBody(Body!, step);
    }

    public void AfterStep()
    {
        _previous = _latest;
        if (!IsFree)
            return;
        Body!.IsResting = !_twin.IsActive;
        _latest = new Pose(_twin.Position, _twin.Orientation);
        Body.Report(_twin.Velocity, _twin.AngularVelocity);
    }

    /// <summary>Puts the node between the last two steps, unless the game has moved it meanwhile.</summary>
    public void Show(float blend)
    {
        if (!IsFree || _shown != NodePose)
            return;
        var pose = _previous == _latest ? _latest : Pose.Between(_previous, _latest, blend);
        if (pose == _shown)
            return;
        _node.Position = pose.Position;
        _node.Rotation = pose.Rotation;
        _shown = NodePose;
    }

    public void Leave()
    {
        WakeNeighbours();
        _world.Remove(this, _twin);
    }

    Pose NodePose => new(_node.Position, _node.Rotation);

    void FollowNode()
    {
        var (pose, scale) = (NodePose, _node.WorldScale);
        if (pose == _shown && scale == _scale)
            return;
        if (pose != _shown)
            _shown = _previous = _latest = pose;
        if (scale != _scale && Collider.PosedShape is { Radius: > 0 } shape && Body != null)
            _twin.SetMassInertia(shape.UnitInertia(), 1);
        _scale = scale;
        WakeNeighbours();

        // Setting the pose also refreshes the bounds and contacts of a shape that has only grown.
        _twin.Position = _latest.Position;
        _twin.Orientation = Quaternion.Normalize(_latest.Rotation);
    }

    void FollowTriggerSwitch()
    {
        var isSolid = _twin.Shapes.Count > 0;
        if (isSolid != Collider.IsTrigger)
            return;
        if (isSolid)
        {
            WakeNeighbours();
            _twin.ClearShapes(MassInertiaUpdateMode.Preserve);
            Touching.Clear();
        }
        else
        {
            _twin.AddShape(Collider.PosedShape, MassInertiaUpdateMode.Preserve);
        }
    }

    void FollowBody(Body body, float step)
    {
        if (body.WasPushed)
        {
            _twin.Velocity = body.Velocity;
            _twin.AngularVelocity = body.AngularVelocity;
            body.WasPushed = false;
        }
        if (body.PendingTwist != Vector3.Zero)
        {
            _twin.AngularVelocity += JVector.Transform(body.PendingTwist, _twin.Data.InverseInertiaWorld);
            body.PendingTwist = Vector3.Zero;
        }
        if (_twin.AffectedByGravity != body.UsesGravity)
            _twin.AffectedByGravity = body.UsesGravity;
        _twin.Damping = (MathF.Min(body.Drag * step, 1), MathF.Min(body.AngularDrag * step, 1));
        _twin.EnableCcd = body.Velocity.LengthSquared() > SweepSpeed * SweepSpeed;
    }

    void WakeNeighbours()
    {
        foreach (var contact in _twin.Contacts)
            (contact.Body1 == _twin ? contact.Body2 : contact.Body1).SetActivationState(true);
    }

    readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Between(Pose from, Pose to, float blend) =>
            new(Vector3.Lerp(from.Position, to.Position, blend), Quaternion.Lerp(from.Rotation, to.Rotation, blend));
    }
}
