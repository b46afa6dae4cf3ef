using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PebbleNook.Engine.Physics;

/// <summary>The hull of a set of points, with a scale that may change while the shape is in the simulation.</summary>
[NotCopied]
internal sealed class ConvexShape(Vector3[] points) : RigidBodyShape
{
    readonly VertexSupportMap _points = new(points.Select(point => (JVector)point));
    readonly Vector3 _middle = points.Aggregate(Vector3.Add) / points.Length;
    readonly Vector3 _extents = points.Select(Vector3.Abs).Aggregate(Vector3.Max);
    readonly float _radius = points.Max(point => point.Length());

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Half the size of the unturned bounding box.</summary>
    public Vector3 Extents => _extents * Scale;

    /// <summary>No point of the shape is further than this from its origin.</summary>
    public float Radius => _radius * MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    public override void SupportMap(in JVector direction, out JVector result)
    {
        _points.SupportMap((Vector3)direction * Scale, out var corner);
        result = (Vector3)corner * Scale;
    }

    public override void GetCenter(out JVector point) => point = _middle * Scale;

    /// <summary>The inertia of a unit mass, taken as halfway between the bounding box and the ellipsoid inside it.</summary>
    public JSymmetricMatrix UnitInertia()
    {
        const float BetweenBoxAndEllipsoid = (1 / 3f + 1 / 5f) / 2;
        var squared = Extents * Extents * BetweenBoxAndEllipsoid;
        return new JSymmetricMatrix
        {
            M11 = squared.Y + squared.Z,
            M22 = squared.X + squared.Z,
            M33 = squared.X + squared.Y,
        };
    }
}
