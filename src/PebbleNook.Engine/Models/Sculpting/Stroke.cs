namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>What a stroke does to its part.</summary>
internal enum StrokeKind
{
    Blend,
    Carve,
    Clip,
    Paint,
}

/// <summary>One line of a model: the copies of a solid, and what they do to the part.</summary>
/// <param name="Colour">0xRRGGBB of the surface that the stroke makes; null leaves the colour that is there.</param>
/// <param name="Soft">The width of the fillet where the stroke meets the part.</param>
internal sealed record Stroke(StrokeKind Kind, Solid[] Solids, int? Colour, float Soft)
{
    /// <summary>The part's distance after this stroke, given its distance before.</summary>
    public float Apply(float before, Vector3 p)
    {
        switch (Kind)
        {
            case StrokeKind.Blend:
                foreach (var solid in Solids)
                    if (!solid.Bounds.IsBeyond(p, before + 2 * Soft))
                        before = SoftMin(before, solid.Distance(p));
                return before;
            case StrokeKind.Carve:
                foreach (var solid in Solids)
                    if (!solid.Bounds.IsBeyond(p, 2 * Soft - before))
                        before = -SoftMin(-before, solid.Distance(p));
                return before;
            case StrokeKind.Clip:
                return -SoftMin(-before, -Distance(p));
            default:
                return before;
        }
    }

    /// <summary>Negative where the surface takes this stroke's colour.</summary>
    public float Mask(float before, Vector3 p) =>
        Kind switch
        {
            StrokeKind.Blend => Distance(p) - before,
            StrokeKind.Carve => Distance(p) + before,
            StrokeKind.Clip => before - Distance(p),
            _ => Distance(p),
        };

    public Stroke Transformed(Matrix4x4 by) =>
        this with
        {
            Solids = [.. Solids.Select(solid => solid.Transformed(by))],
            Soft = Soft * Solid.LeastScale(by),
        };

    float Distance(Vector3 p)
    {
        float nearest = float.MaxValue;
        foreach (var solid in Solids)
            nearest = float.MinNative(nearest, solid.Distance(p));
        return nearest;
    }

    float SoftMin(float a, float b)
    {
        float overlap = float.MaxNative(Soft - MathF.Abs(a - b), 0);
        return float.MinNative(a, b) - overlap * overlap / (4 * Soft);
    }
}
