namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>A solid in its own space, given by the signed distance to its surface: negative inside.</summary>
internal abstract class Shape
{
    /// <summary>A box that holds the solid.</summary>
    public Bounds Bounds { get; protected init; } = Bounds.Endless;

    /// <summary>Half the width of the thinnest feature, which a mesh has to resolve.</summary>
    public float Thinness { get; protected init; } = float.MaxValue;

    public abstract float Distance(Vector3 p);

    /// <summary>The distance to the overlap of two crossing shapes, with the edge between them rounded.</summary>
    protected static float RoundedOverlap(float a, float b, float round)
    {
        var q = new Vector2(a + round, b + round);
        return MathF.Min(MathF.Max(q.X, q.Y), 0) + Vector2.Max(q, Vector2.Zero).Length() - round;
    }

    protected static float Least(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));

    protected static float FromYAxis(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Z * p.Z);
}
