using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace PebbleNook.Engine.Physics;

/// <summary>Steps the stage's bodies and answers questions about its colliders.</summary>
/// <remarks>Queries look at the nodes as they are drawn, not at the last step, so a ray hits what the player sees.</remarks>
public sealed class PhysicsWorld : StageSystem
{
    readonly World _simulation = new()
    {
        SolverIterations = (8, 3),

        // The faster mode differs from run to run, even on one thread.
        SolveMode = Stage.Current.Options.Seed is null ? SolveMode.Regular : SolveMode.Deterministic,
    };
    readonly List<Simulated> _members = [];
    readonly List<(Collider Trigger, Collider Other)> _entered = [];
    readonly List<AlongRay> _alongRay = [];

    public static PhysicsWorld Current => Stage.Current.System<PhysicsWorld>();

    /// <summary>Where the real time of the steps has gone, for the benchmark.</summary>
    public StepCost Cost { get; } = new();

    public Vector3 Gravity
    {
        get => _simulation.Gravity;
        set => _simulation.Gravity = value;
    }

    /// <summary>
    /// The first collider along a ray. A ray through a hole in one toy goes on to the toy behind it, and takes the
    /// nearest hull only when it meets no surface at all.
    /// </summary>
    /// <remarks>
    /// The hulls are tried nearest first, so that the drawn surfaces of only the first few are searched: nothing whose
    /// hull lies beyond the nearest surface found yet is looked at.
    /// </remarks>
    public RayHit? CastRay(Ray ray, float length, LayerSet layers)
    {
        _alongRay.Clear();
        for (var i = 0; i < _members.Count; i++)
        {
            var collider = _members[i].Collider;
            if (layers.Contains(collider.Node.Layer) && collider.HullDistance(ray) is { } toHull && toHull <= length)
                _alongRay.Add(new AlongRay(toHull, i, collider));
        }
        if (_alongRay.Count == 0)
            return null;
        _alongRay.Sort();

        (Collider? Collider, float Distance) surface = (null, length);
        foreach (var (toHull, _, collider) in _alongRay)
        {
            if (toHull > surface.Distance)
                break;
            if (collider.SurfaceDistance(ray, toHull) is { } toSurface && toSurface <= surface.Distance)
                surface = (collider, toSurface);
        }
        return surface.Collider is { } seen
            ? new RayHit(seen, ray.At(surface.Distance))
            : new RayHit(_alongRay[0].Collider, ray.At(_alongRay[0].Distance));
    }

    /// <summary>The first collider that a sphere touches, if any.</summary>
    public Collider? FirstInSphere(Vector3 centre, float radius, LayerSet layers)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var member in _members)
        {
            var collider = member.Collider;
            if (layers.Contains(collider.Node.Layer) && collider.Overlaps(sphere, radius, centre, Quaternion.Identity))
                return collider;
        }
        return null;
    }

    public override void FixedStep()
    {
        // With every body held the simulation is left as it is, contacts and all, so a pause does not jolt the pile.
        if (!_members.Exists(static member => member.IsFree))
            return;
        long started = Stopwatch.GetTimestamp();
        foreach (var member in _members)
            member.BeforeStep(Time.FixedStep);
        long solving = Stopwatch.GetTimestamp();
        _simulation.Step(Time.FixedStep, multiThread: false);
        long solved = Stopwatch.GetTimestamp();
        foreach (var member in _members)
            member.AfterStep();
        NoticeTriggers();
        Cost.AddStep(started, solving, solved, _simulation);
    }

    public override void Update()
    {
        long started = Stopwatch.GetTimestamp();
        foreach (var member in _members)
            member.Show(Time.FixedAlpha);
        Cost.AddShowing(started);
    }

    public override void Dispose() => _simulation.Dispose();

    internal Simulated Add(Collider collider)
    {
        var member = new Simulated(this, _simulation.CreateRigidBody(), collider);
        _members.Add(member);
        return member;
    }

    internal void Remove(Simulated member, RigidBody twin)
    {
        _members.Remove(member);
        _simulation.Remove(twin);
    }

    void NoticeTriggers()
    {
        foreach (var member in _members)
        {
            if (member.Collider.IsTrigger && member.IsFree)
                FindEntered(member);
        }

        // Listeners may switch colliders on and off, so they are told only once the search is over.
        foreach (var (trigger, other) in _entered)
        {
            if (trigger.Node.Get<ITriggerListener>() is { } listener)
                Log.Guard(() => listener.OnTriggerEntered(other));
        }
        _entered.Clear();
    }

    void FindEntered(Simulated trigger)
    {
        var (shape, node) = (trigger.Collider.PosedShape, trigger.Collider.Node);
        foreach (var member in _members)
        {
            var other = member.Collider;
            if (member == trigger || !other.Overlaps(shape, shape.Radius, node.Position, node.Rotation))
            {
                trigger.Touching.Remove(other);
            }
            else if (!trigger.Touching.Contains(other))
            {
                trigger.Touching.Add(other);
                _entered.Add((trigger.Collider, other));
            }
        }
    }

    /// <summary>A hull that a ray meets. Of two equally far, the later member comes first.</summary>
    readonly record struct AlongRay(float Distance, int Order, Collider Collider) : IComparable<AlongRay>
    {
        public int CompareTo(AlongRay other) =>
            Distance != other.Distance ? Distance.CompareTo(other.Distance) : other.Order.CompareTo(Order);
    }
}
