namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>One moulded piece of a toy: a solid and the strokes on it, meshed apart from the other pieces.</summary>
internal sealed class Part
{
    const float Nowhere = 1e9f;

    public Part(Stroke[] strokes)
    {
        Strokes = strokes;
        Bounds = Bounds.Of(
            strokes
                .Where(stroke => stroke.Kind == StrokeKind.Blend)
                .SelectMany(stroke => stroke.Solids, (stroke, solid) => solid.Bounds.Grown(stroke.Soft / 2))
        );
    }

    public Stroke[] Strokes { get; }

    public Bounds Bounds { get; }

    /// <summary>The distance to the nearest of some parts, or <paramref name="limit"/> if that is less.</summary>
    public static float Nearest(ReadOnlySpan<Part> parts, Vector3 p, float limit = Nowhere)
    {
        foreach (var part in parts)
            if (!part.Bounds.IsBeyond(p, limit))
                limit = float.MinNative(limit, part.Distance(p));
        return limit;
    }

    /// <summary>The slope of a distance field, from four samples on a tetrahedron.</summary>
    public static Vector3 Gradient(Func<Vector3, float> distance, Vector3 p, float reach)
    {
        Vector3 Sample(Vector3 corner) => corner * distance(p + corner * reach);

        var sum = Sample(new(1, -1, -1)) + Sample(new(-1, -1, 1)) + Sample(new(-1, 1, -1)) + Sample(Vector3.One);
        return sum.LengthSquared() > 1e-12f ? sum / (4 * reach) : Vector3.UnitZ;
    }

    public float Distance(Vector3 p) => DistanceBefore(Strokes.Length, p);

    /// <summary>Negative where the surface takes the colour of the stroke with that index.</summary>
    public float Mask(int stroke, Vector3 p) =>
        Strokes[stroke].Mask(Strokes[stroke].Kind == StrokeKind.Paint ? 0 : DistanceBefore(stroke, p), p);

    public Part With(Stroke stroke) => new([.. Strokes, stroke]);

    public Part Transformed(Matrix4x4 by) => new([.. Strokes.Select(stroke => stroke.Transformed(by))]);

    float DistanceBefore(int stroke, Vector3 p)
    {
        float distance = Nowhere;
        for (int i = 0; i < stroke; i++)
            distance = Strokes[i].Apply(distance, p);
        return distance;
    }
}
