using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PebbleNook.Engine.Physics;

/// <summary>The hull of a set of points, with a scale that may change while the shape is in the simulation.</summary>
[NotCopied]
internal sealed class ConvexShape : RigidBodyShape
{
    const int Lanes = 8;

    /// <summary>Halves, quarters and eighths swapped, which leave every lane with the best of all after three steps.</summary>
    static readonly Vector256<int>[] Swaps =
    [
        Vector256.Create(4, 5, 6, 7, 0, 1, 2, 3),
        Vector256.Create(2, 3, 0, 1, 6, 7, 4, 5),
        Vector256.Create(1, 0, 3, 2, 5, 4, 7, 6),
    ];

    readonly Vector3[] _points;

    // The points by coordinate, a lane a point, padded with copies of the first to whole vectors.
    readonly float[] _xs;
    readonly float[] _ys;
    readonly float[] _zs;

    readonly Vector3 _middle;
    readonly Vector3 _extents;
    readonly float _radius;

    public ConvexShape(Vector3[] points)
    {
        _points = points;
        _middle = points.Aggregate(Vector3.Add) / points.Length;
        _extents = points.Select(Vector3.Abs).Aggregate(Vector3.Max);
        _radius = points.Max(point => point.Length());
        var padded = (points.Length + Lanes - 1) / Lanes * Lanes;
        (_xs, _ys, _zs) = (new float[padded], new float[padded], new float[padded]);
        for (var i = 0; i < padded; i++)
        {
            var point = points[i < points.Length ? i : 0];
            (_xs[i], _ys[i], _zs[i]) = (point.X, point.Y, point.Z);
        }
    }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Half the size of the unturned bounding box.</summary>
    public Vector3 Extents => _extents * Scale;

    /// <summary>No point of the shape is further than this from its origin.</summary>
    public float Radius => _radius * MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    /// <summary>The point furthest along the direction, which collision tests ask for more than anything else.</summary>
    public override void SupportMap(in JVector direction, out JVector result)
    {
        var toward = (Vector3)direction * Scale;
        result = _points[Vector256.IsHardwareAccelerated ? FurthestByLanes(toward) : Furthest(toward)] * Scale;
    }

    internal int Furthest(Vector3 toward)
    {
        var (chosen, furthest) = (0, float.NegativeInfinity);
        for (var i = 0; i < _points.Length; i++)
        {
            if (Vector3.Dot(_points[i], toward) is var along && along > furthest)
                (chosen, furthest) = (i, along);
        }
        return chosen;
    }

    /// <summary>The same, eight points at a time.</summary>
    internal int FurthestByLanes(Vector3 toward)
    {
        var (x, y, z) = (Vector256.Create(toward.X), Vector256.Create(toward.Y), Vector256.Create(toward.Z));
        var best = Vector256.Create(float.NegativeInfinity);
        var (bestIndex, index, step) = (Vector256<int>.Zero, Vector256<int>.Indices, Vector256.Create(Lanes));
        ref var xs = ref MemoryMarshal.GetArrayDataReference(_xs);
        ref var ys = ref MemoryMarshal.GetArrayDataReference(_ys);
        ref var zs = ref MemoryMarshal.GetArrayDataReference(_zs);
        for (nuint i = 0; i < (nuint)_xs.Length; i += Lanes)
        {
            var along =
                Vector256.LoadUnsafe(ref xs, i) * x
                + Vector256.LoadUnsafe(ref ys, i) * y
                + Vector256.LoadUnsafe(ref zs, i) * z;
            var further = Vector256.GreaterThan(along, best);
            best = Vector256.ConditionalSelect(further, along, best);
            bestIndex = Vector256.ConditionalSelect(further.AsInt32(), index, bestIndex);
            index += step;
        }

        // The greatest of the lanes, and of equals the first point, each found by halves.
        var most = best;
        var first = bestIndex;
        foreach (var swap in Swaps)
            most = Vector256.Max(most, Vector256.Shuffle(most, swap));
        first = Vector256.ConditionalSelect(
            Vector256.Equals(best, most).AsInt32(),
            first,
            Vector256.Create(int.MaxValue)
        );
        foreach (var swap in Swaps)
            first = Vector256.Min(first, Vector256.Shuffle(first, swap));
        return first.ToScalar();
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
