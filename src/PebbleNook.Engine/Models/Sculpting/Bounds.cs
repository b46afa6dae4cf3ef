/*
 * Holds the extent of solids and parts, so that a distance need not be worked out for a point too
 * far away to matter. Boxes are merged from points or other boxes, then grown or transformed with
 * what they enclose. IsBeyond takes a negative distance as zero, since squaring would lose its
 * sign.
 */
namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>A box along the axes.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    const float Far = 1e6f;

    public static Bounds Endless => Around(Vector3.Zero, new Vector3(Far));

    public Vector3 Centre => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public float LongestSide => MathF.Max(Size.X, MathF.Max(Size.Y, Size.Z));

    /// <summary>
    /// The limit is far below the size of Endless, so an endless box still counts after some
    /// scaling down.
    /// </summary>
    public bool IsEndless => LongestSide > Far / 100;

    public static Bounds Around(Vector3 centre, Vector3 half) => new(centre - half, centre + half);

    public static Bounds Of(IEnumerable<Vector3> points) => Of(points.Select(point => new Bounds(point, point)));

    /// <summary>
    /// Throws on an empty sequence, as Aggregate has no seed here.
    /// </summary>
    public static Bounds Of(IEnumerable<Bounds> boxes) =>
        boxes.Aggregate((a, b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));

    public Bounds Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Bounds Transformed(Matrix4x4 m)
    {
        // The result encloses the turned box and may be roomier: a cube of half side 1 turned 45
        // degrees about Z reaches 1.41 along X and Y.
        var half = Size / 2;
        var reach =
            Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * half.X
            + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * half.Y
            + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * half.Z;
        return Around(Vector3.Transform(Centre, m), reach);
    }

    /// <summary>Whether a point is further than <paramref name="distance"/> outside the box.</summary>
    public bool IsBeyond(Vector3 p, float distance) =>
        Vector3.DistanceSquared(p, Vector3.ClampNative(p, Min, Max)) > (distance > 0 ? distance * distance : 0);
}
