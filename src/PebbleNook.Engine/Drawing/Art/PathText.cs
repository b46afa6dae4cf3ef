using System.Globalization;
using System.Text;
using SkiaSharp;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>Writes shapes as short SVG path data. Skia's own writer spells an arc out as dozens of curves, slow to read back.</summary>
static class PathText
{
    public static string Of(SKPath shape)
    {
        var text = new StringBuilder();
        var points = new SKPoint[4];
        using var steps = shape.CreateRawIterator();
        while (steps.Next(points) is not SKPathVerb.Done and var verb)
        {
            if (verb == SKPathVerb.Conic)
                ToCubic(points, steps.ConicWeight());
            var (command, first, count) = verb switch
            {
                SKPathVerb.Move => ('M', 0, 1),
                SKPathVerb.Line => ('L', 1, 1),
                SKPathVerb.Quad => ('Q', 1, 2),
                SKPathVerb.Close => ('Z', 0, 0),
                _ => ('C', 1, 3),
            };
            text.Append(command);
            foreach (var point in points.AsSpan(first, count))
                text.Append(CultureInfo.InvariantCulture, $" {point.X:0.##} {point.Y:0.##}");
        }
        return text.ToString();
    }

    // The cubic with the same ends, tangents and middle; on a quarter circle it is off by 0.03 % of the radius.
    static void ToCubic(SKPoint[] points, float weight)
    {
        var pull = 4 * weight / (3 * (1 + weight));
        var (start, control, end) = (points[0], points[1], points[2]);
        (points[1], points[2], points[3]) = (Toward(start), Toward(end), end);

        SKPoint Toward(SKPoint from) => new(float.Lerp(from.X, control.X, pull), float.Lerp(from.Y, control.Y, pull));
    }
}
