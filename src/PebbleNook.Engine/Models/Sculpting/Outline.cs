/*
 * Measures the signed distance from a point to a closed flat shape. The constructor swaps each
 * corner for points along a curve and joins them into straight edges. Distance then walks the
 * edges on each call, finding the nearest and counting crossings to tell inside from outside, so
 * the corners may run either way round.
 */
namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>A closed flat shape with rounded corners.</summary>
internal sealed class Outline
{
    const float RadiansPerStep = 0.3f;
    const float LengthPerStep = 4;

    readonly (Vector2 From, Vector2 Step, Vector2 Along)[] _edges;

    /// <param name="round">How far from each corner its curve starts; at most half-way to the next corner.</param>
    /// <param name="rightHalfOnly">Drops the edges left of the Y axis, which no point on its right can be nearest to.</param>
    public Outline(IReadOnlyList<Vector2> corners, float round, bool rightHalfOnly = false)
    {
        var points = corners
            .SelectMany(
                (corner, i) =>
                    Curve(
                        corners[(i + corners.Count - 1) % corners.Count],
                        corner,
                        corners[(i + 1) % corners.Count],
                        round
                    )
            )
            .ToArray();
        Min = points.Aggregate(Vector2.Min);
        Max = points.Aggregate(Vector2.Max);
        // Edges of almost no length arise when round is 0 or two curves meet half-way, and are
        // dropped because the step is divided by its squared length. Dropping the left half keeps
        // the crossing count right for points with X of zero or more, as it looks toward +X.
        _edges =
        [
            .. points
                .Select((from, i) => (From: from, Step: points[(i + 1) % points.Length] - from))
                .Where(edge => edge.Step.LengthSquared() > 1e-6f)
                .Where(edge => !rightHalfOnly || MathF.Max(edge.From.X, edge.From.X + edge.Step.X) >= 0)
                .Select(edge => (edge.From, edge.Step, edge.Step / edge.Step.LengthSquared())),
        ];
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public float Distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        foreach (var (from, step, along) in _edges)
        {
            var offset = p - from;
            float t = float.ClampNative(Vector2.Dot(offset, along), 0, 1);
            nearest = float.MinNative(nearest, (offset - step * t).LengthSquared());
            // The first test is false for a level edge, so step.Y is not zero in the division.
            // Being half-open, it also keeps the count right when the ray passes through a shared
            // corner.
            if (offset.Y < 0 != offset.Y < step.Y && offset.X < step.X * offset.Y / step.Y)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest);
    }

    static IEnumerable<Vector2> Curve(Vector2 previous, Vector2 corner, Vector2 next, float round)
    {
        Vector2 Toward(Vector2 other) =>
            Vector2.Lerp(corner, other, MathF.Min(round / Vector2.Distance(corner, other), 0.5f));

        var (start, end) = (Toward(previous), Toward(next));
        float cosine = Vector2.Dot(Vector2.Normalize(corner - previous), Vector2.Normalize(next - corner));
        float angle = MathF.Acos(Math.Clamp(cosine, -1, 1));
        // A right angle with round 4 gives 1.571 / 0.3 + 5.657 / 4 = 6.65, so 7 steps and 8
        // points. The leading 1 keeps the division by steps valid.
        int steps = 1 + (int)(angle / RadiansPerStep + Vector2.Distance(start, end) / LengthPerStep);
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            yield return Vector2.Lerp(Vector2.Lerp(start, corner, t), Vector2.Lerp(corner, end, t), t);
        }
    }
}
