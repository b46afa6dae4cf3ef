using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace PebbleNook.Engine.Text.Glyphs;

/// <summary>Turns an outline into a picture of the exact distance to it: 0.5 on it, more inside, less outside.</summary>
sealed class DistanceField
{
    public const float PixelsPerEm = 72;

    /// <summary>How far from the outline the field runs out, as a share of the font size.</summary>
    public const float Reach = ReachPixels / PixelsPerEm;

    const int ReachPixels = 18;
    const int StepsPerCurve = 8;

    readonly SKRectI _bounds;
    readonly float[] _squaredDistances;

    /// <summary>Per pixel, the edges that cross its row just left of it: down counts 1, up counts -1.</summary>
    readonly int[] _crossings;

    DistanceField(SKRect ink)
    {
        _bounds = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), ReachPixels, ReachPixels);
        _squaredDistances = new float[_bounds.Width * _bounds.Height];
        _crossings = new int[_squaredDistances.Length];
        Array.Fill(_squaredDistances, ReachPixels * ReachPixels);
    }

    /// <summary>The field's value at a distance outside the outline that is given as a share of the font size.</summary>
    public static float ValueAt(float distance) => 0.5f - distance / (2 * Reach);

    /// <summary>The field of an outline, and the area that it covers in shares of the font size, y up.</summary>
    public static (Texture Field, Rect Area) Of(SKPath outline)
    {
        // Overlapping contours would leave seams inside the letter.
        using var whole = outline.Simplify() ?? new SKPath(outline);
        var field = new DistanceField(whole.TightBounds);
        field.Trace(whole);
        var bounds = field._bounds;
        var area = new Rect(
            new Vector2(bounds.Left, -bounds.Bottom) / PixelsPerEm,
            new Vector2(bounds.Width, bounds.Height) / PixelsPerEm
        );
        return (field.ToTexture(whole.FillType == SKPathFillType.EvenOdd), area);
    }

    void Trace(SKPath outline)
    {
        using var steps = outline.CreateIterator(forceClose: true);
        var points = new SKPoint[4];
        Span<Vector2> controls = stackalloc Vector2[points.Length];
        var firstPixelCentre = new Vector2(_bounds.Left + 0.5f, _bounds.Top + 0.5f);
        while (steps.Next(points) is not SKPathVerb.Done and var verb)
        {
            for (var i = 0; i < points.Length; i++)
                controls[i] = new Vector2(points[i].X, points[i].Y) - firstPixelCentre;
            if (verb == SKPathVerb.Line)
                AddEdge(controls[0], controls[1]);
            else if (verb is SKPathVerb.Quad or SKPathVerb.Conic or SKPathVerb.Cubic)
                AddCurve(verb == SKPathVerb.Cubic ? controls : controls[..3]);
        }
    }

    void AddCurve(ReadOnlySpan<Vector2> controls)
    {
        Span<Vector2> blend = stackalloc Vector2[controls.Length];
        var from = controls[0];
        for (var step = 1; step < StepsPerCurve; step++)
        {
            controls.CopyTo(blend);
            for (var count = blend.Length - 1; count > 0; count--)
            for (var i = 0; i < count; i++)
                blend[i] = Vector2.Lerp(blend[i], blend[i + 1], (float)step / StepsPerCurve);
            AddEdge(from, blend[0]);
            from = blend[0];
        }
        AddEdge(from, controls[^1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddEdge(Vector2 from, Vector2 to)
    {
        var (width, along) = (_bounds.Width, to - from);
        var inverseLength = 1 / MathF.Max(along.LengthSquared(), 1e-9f);
        var min = Vector2.Max(Vector2.Min(from, to) - new Vector2(ReachPixels), Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(from, to) + new Vector2(ReachPixels), new(width - 1, _bounds.Height - 1));
        for (var y = (int)min.Y; y <= max.Y; y++)
        {
            if (from.Y <= y != to.Y <= y)
                _crossings[y * width + (int)MathF.Ceiling(from.X + (y - from.Y) / along.Y * along.X)] += MathF.Sign(
                    along.Y
                );
            for (var x = (int)min.X; x <= max.X; x++)
            {
                var offset = new Vector2(x, y) - from;
                var share = Math.Clamp(Vector2.Dot(offset, along) * inverseLength, 0, 1);
                ref var nearest = ref _squaredDistances[y * width + x];
                nearest = MathF.Min(nearest, (offset - along * share).LengthSquared());
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Texture ToTexture(bool evenOdd)
    {
        const uint EveryChannel = 0x01010101;
        var bytes = new byte[_crossings.Length * Texture.BytesPerPixel];
        var pixels = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        for (int i = 0, winding = 0; i < pixels.Length; i++)
        {
            winding += _crossings[i];
            var inside = (evenOdd ? winding & 1 : winding) != 0;
            var distance = MathF.Sqrt(_squaredDistances[i]) / PixelsPerEm;
            pixels[i] = (uint)(ValueAt(inside ? -distance : distance) * byte.MaxValue + 0.5f) * EveryChannel;
        }
        return new Texture(_bounds.Width, _bounds.Height, bytes);
    }
}
