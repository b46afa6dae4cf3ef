namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>A sphere or an ellipsoid.</summary>
internal sealed class Ball : Shape
{
    readonly Vector3 _inverse;

    public Ball(Vector3 radii)
    {
        _inverse = Vector3.One / radii;
        Bounds = Bounds.Around(Vector3.Zero, radii);
        Thinness = Least(radii);
    }

    public override float Distance(Vector3 p)
    {
        // The implicit form over the length of its gradient: exact for a sphere, close for an ellipsoid.
        var unit = p * _inverse;
        float level = unit.Length();
        if (level < 1e-4f)
            return -Thinness;
        float estimate = level * (level - 1) / (unit * _inverse).Length();
        // Deep inside a flat one the estimate overshoots the way out through the thin side.
        return level < 1 ? MathF.Max(estimate, -Thinness * MathF.Sqrt(1 - level * level)) : estimate;
    }
}

/// <summary>A box with rounded edges.</summary>
internal sealed class Box : Shape
{
    readonly Vector3 _core;
    readonly float _round;

    public Box(Vector3 half, float round)
    {
        Bounds = Bounds.Around(Vector3.Zero, half);
        Thinness = Least(half);
        _round = MathF.Min(round, Thinness);
        _core = half - new Vector3(_round);
    }

    public override float Distance(Vector3 p)
    {
        var q = Vector3.Abs(p) - _core;
        return Vector3.MaxNative(q, Vector3.Zero).Length() + MathF.Min(-Least(-q), 0) - _round;
    }
}

/// <summary>A cylinder round the Y axis, with rounded rims.</summary>
internal sealed class Drum : Shape
{
    readonly float _round;

    public Drum(float radius, float halfHeight, float round)
    {
        Bounds = Bounds.Around(Vector3.Zero, new Vector3(radius, halfHeight, radius));
        Thinness = MathF.Min(radius, halfHeight);
        _round = MathF.Min(round, Thinness);
    }

    public override float Distance(Vector3 p) =>
        RoundedOverlap(FromYAxis(p) - Bounds.Max.X, MathF.Abs(p.Y) - Bounds.Max.Y, _round);
}

/// <summary>A torus round the Y axis.</summary>
internal sealed class Hoop : Shape
{
    readonly float _radius;

    public Hoop(float radius, float thickness)
    {
        _radius = radius;
        Bounds = Bounds.Around(Vector3.Zero, new Vector3(radius, 0, radius)).Grown(thickness);
        Thinness = thickness;
    }

    public override float Distance(Vector3 p) => new Vector2(FromYAxis(p) - _radius, p.Y).Length() - Thinness;
}

/// <summary>A ball swept through points, each with its own radius in W.</summary>
internal sealed class Tube : Shape
{
    readonly (Vector4 From, Vector4 Step, Vector3 Along, float Lean)[] _segments;

    public Tube(IReadOnlyList<Vector4> points)
    {
        _segments = [.. points.Zip(points.Skip(1), Segment)];
        Bounds = Bounds.Of(points.Select(point => Bounds.Around(point.AsVector3(), new Vector3(point.W))));
        Thinness = points.Min(point => point.W);
    }

    public override float Distance(Vector3 p)
    {
        float nearest = float.MaxValue;
        foreach (var (from, step, along, lean) in _segments)
        {
            var offset = p - from.AsVector3();
            float t = Vector3.Dot(offset, along);
            // On a taper the nearest ball lies toward the thick end, the more so the further out the point is.
            if (lean != 0)
                t += lean * (offset - step.AsVector3() * t).Length();
            var ball = step * Math.Clamp(t, 0, 1);
            nearest = float.MinNative(nearest, (offset - ball.AsVector3()).Length() - from.W - ball.W);
        }
        return nearest;
    }

    static (Vector4, Vector4, Vector3, float) Segment(Vector4 from, Vector4 to)
    {
        var step = to - from;
        float length = MathF.Max(step.AsVector3().Length(), 1e-3f);
        float slope = Math.Clamp(step.W / length, -0.99f, 0.99f);
        return (from, step, step.AsVector3() / (length * length), slope / MathF.Sqrt(1 - slope * slope) / length);
    }
}

/// <summary>An outline in the XY plane, thickened along Z.</summary>
internal sealed class Slab : Shape
{
    readonly Outline _outline;
    readonly float _round;

    public Slab(Outline outline, float halfDepth, float round)
    {
        _outline = outline;
        _round = MathF.Min(round, halfDepth);
        Bounds = new Bounds(new Vector3(outline.Min, -halfDepth), new Vector3(outline.Max, halfDepth));
        Thinness = halfDepth;
    }

    public override float Distance(Vector3 p) =>
        RoundedOverlap(_outline.Distance(new Vector2(p.X, p.Y)), MathF.Abs(p.Z) - Thinness, _round);
}

/// <summary>An outline that is symmetric about the Y axis, spun round it.</summary>
internal sealed class Lathe : Shape
{
    readonly Outline _outline;

    public Lathe(Outline outline)
    {
        _outline = outline;
        Bounds = new Bounds(new Vector3(outline.Min, outline.Min.X), new Vector3(outline.Max, outline.Max.X));
        Thinness = Least(Bounds.Size) / 2;
    }

    public override float Distance(Vector3 p) => _outline.Distance(new Vector2(FromYAxis(p), p.Y));
}

/// <summary>An endless pattern to paint, carve or clip with.</summary>
internal sealed class Region(Func<Vector3, float> distance) : Shape
{
    public static Region Band(float from, float to) => new(p => MathF.Max(from - p.Y, p.Y - to));

    /// <summary>Level stripes, one of them centred on the origin.</summary>
    public static Region Stripes(float width, float gap) =>
        new(p => MathF.Abs(MathF.IEEERemainder(p.Y, width + gap)) - width / 2);

    /// <summary>Every other slice round the Y axis, as on a beach ball.</summary>
    public static Region Wedges(int count, float share)
    {
        float period = MathF.Tau / count;
        return new(p =>
            (MathF.Abs(MathF.IEEERemainder(MathF.Atan2(p.X, p.Z), period)) - period * share / 2) * FromYAxis(p)
        );
    }

    /// <summary>Rods that leave the origin evenly in all directions, and so spot whatever surrounds it.</summary>
    public static Region Spots(int count, float radius)
    {
        const float GoldenAngle = 2.3999632f;
        var directions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float y = 1 - (2 * i + 1f) / count;
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            directions[i] = new Vector3(sin, 0, cos) * MathF.Sqrt(1 - y * y) + Vector3.UnitY * y;
        }
        return new(p =>
        {
            float along = 0;
            foreach (var direction in directions)
                along = float.MaxNative(along, Vector3.Dot(p, direction));
            return MathF.Sqrt(MathF.Max(p.LengthSquared() - along * along, 0)) - radius;
        });
    }

    public override float Distance(Vector3 p) => distance(p);
}
