using Jitter2.Collision;

namespace PebbleNook.Engine.Physics;

/// <summary>
/// A convex solid that follows its node's pose and scale. It stands still unless the node also has a <see cref="Body"/>.
/// </summary>
public abstract class Collider : Component
{
    ConvexShape? _shape;

    /// <summary>A trigger passes through everything, and tells its node's <see cref="ITriggerListener"/> what it enters.</summary>
    public bool IsTrigger { get; set; }

    public float Friction { get; init; } = 0.45f;

    /// <summary>Half the size of the unturned bounding box, in world units.</summary>
    public Vector3 Extents => PosedShape.Extents;

    internal Simulated? Simulated { get; private set; }

    /// <summary>The shape at the node's present scale.</summary>
    internal ConvexShape PosedShape
    {
        get
        {
            _shape ??= new ConvexShape(Corners());
            _shape.Scale = Node.WorldScale;
            return _shape;
        }
    }

    private protected abstract Vector3[] Corners();

    protected override void OnEnable() => Simulated = PhysicsWorld.Current.Add(this);

    protected override void OnDisable()
    {
        Simulated?.Leave();
        Simulated = null;
    }

    /// <summary>How far along the ray it meets the convex shape, if it does.</summary>
    internal float? HullDistance(Ray ray)
    {
        var shape = PosedShape;
        var toCentre = Node.Position - ray.Origin;
        if (Vector3.Cross(toCentre, ray.Direction).LengthSquared() > shape.Radius * shape.Radius)
            return null;
        return NarrowPhase.RayCast(
            shape,
            Node.Rotation,
            Node.Position,
            ray.Origin,
            ray.Direction,
            out var distance,
            out _
        )
            ? distance
            : null;
    }

    /// <summary>How far along a ray that meets the hull it meets what is drawn, which may have holes and hollows.</summary>
    internal virtual float? SurfaceDistance(Ray ray, float hullDistance) => hullDistance;

    internal bool Overlaps<TShape>(in TShape other, float otherRadius, Vector3 position, Quaternion rotation)
        where TShape : ISupportMappable
    {
        var shape = PosedShape;
        return Vector3.Distance(Node.Position, position) <= shape.Radius + otherRadius
            && NarrowPhase.Overlap(shape, other, Node.Rotation, rotation, Node.Position, position);
    }
}
