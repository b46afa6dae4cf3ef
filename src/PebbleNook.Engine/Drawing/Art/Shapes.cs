/*
 * Works out the area of an element as a Skia path. Of picks the source of the geometry: Merged for
 * groups, which calls Of again for each part, Lettering for text, and SVG path data from PathData
 * for the rest. Of leaves out the element's own transform and copies: HouseStyle writes those into
 * the SVG, while Merged applies them itself, because its parts melt into one path. Input that
 * cannot be read or merged ends in a ContentException naming the element's place.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using PebbleNook.Engine.Text.Glyphs;
using SkiaSharp;
using static System.FormattableString;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>The geometry of a picture's elements, so that they can be merged, cut, thickened and rounded.</summary>
static partial class Shapes
{
    /// <summary>Curves are worked out this many times finer than a unit, as pictures are enlarged.</summary>
    const float Fineness = 8;

    /// <summary>The area that an element covers, before its own transform.</summary>
    public static SKPath Of(XElement element)
    {
        var shape = element.Name.LocalName switch
        {
            "g" => Merged(element),
            "text" => Lettering(element),
            _ => SKPath.ParseSvgPathData(PathData(element)) ?? throw element.Mistake("This path cannot be read."),
        };
        // Thickening comes before rounding, so "round" acts on the outline of the finished stroke
        // and not on the bare line.
        if (element.Number("line") is > 0 and var width)
            shape = Thicken(shape, width);
        if (element.Number("round") is > 0 and var radius)
        {
            using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
            shape = paint.GetFillPath(shape, Fineness) ?? shape;
        }
        return shape;
    }

    /// <summary>The transforms of an element's copies, from "around" and "mirror"; the first is the element itself.</summary>
    public static IEnumerable<SKMatrix> Copies(XElement element)
    {
        // around="4 50 50" turns by 0, 90, 180 and 270 degrees about the point 50 50; the turn by
        // 0 is the element itself.
        SKMatrix[] turns = element.Numbers("around") switch
        {
            [] => [SKMatrix.Identity],
            [var count, var x, var y] =>
            [
                .. Enumerable.Range(0, (int)count).Select(i => SKMatrix.CreateRotationDegrees(360 * i / count, x, y)),
            ],
            _ => throw element.Mistake("\"around\" is a count and the centre's x and y."),
        };
        // The flip is applied after the turn: with mirror="50" a turned point at x 30 goes to 70.
        // The mirrored copies follow the unmirrored ones, so four turns make eight copies.
        return element.Numbers("mirror") is [var axis]
            ? turns.Concat(turns.Select(turn => turn.PostConcat(SKMatrix.CreateScale(-1, 1, axis, 0))))
            : turns;
    }

    public static SKPath Moved(this SKPath shape, SKMatrix transform)
    {
        var moved = new SKPath(shape);
        moved.Transform(transform);
        return moved;
    }

    /// <summary>What is left uncovered when a copy of the shape is laid over it with an offset.</summary>
    public static SKPath? Crescent(this SKPath shape, float x, float y) =>
        shape.Op(shape.Moved(SKMatrix.CreateTranslation(x, y)), SKPathOp.Difference);

    /// <summary>
    /// A stroke of width 2 * by lies half inside the edge, so taking it away moves the edge inward
    /// by that amount: a 100 wide square shrunk by 5 is 90 wide.
    /// </summary>
    public static SKPath? Shrunk(this SKPath shape, float by) => shape.Op(Thicken(shape, 2 * by), SKPathOp.Difference);

    static SKPath Thicken(SKPath line, float width)
    {
        using var paint = new SKPaint
        {
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var thick = paint.GetFillPath(line, Fineness) ?? line;
        // A stroke's outline can overlap itself where the line bends or crosses; Simplify turns it
        // into areas without overlaps before it is merged or cut.
        return thick.Simplify() ?? thick;
    }

    static SKPath Merged(XElement group)
    {
        var merged = new SKPath();
        // Parts are taken in document order, so a "cut" removes only from what stands before it,
        // and a later part can cover the hole again. What is under "inside" is painted on the
        // shape and does not add to it.
        foreach (var part in group.Elements().Where(part => part.Name.LocalName != "inside"))
        {
            // The part's own transform comes first and its copies are made from the moved shape,
            // the same order as HouseStyle's group around each copy.
            var shape = Of(part).Moved(TransformOf(part));
            foreach (var copy in Copies(part))
            {
                merged =
                    merged.Op(shape.Moved(copy), part.Is("cut") ? SKPathOp.Difference : SKPathOp.Union)
                    ?? throw part.Mistake("This cannot be merged: move it a little.");
            }
        }
        return merged;
    }

    static SKPath Lettering(XElement text)
    {
        var words = string.Concat(text.Nodes().OfType<XText>().Select(node => node.Value)).Trim();
        using var font = new SKFont(
            Font.Of(FontWeight.ExtraBold).Typeface,
            text.Number("size", text.Number("font-size", 64))
        )
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        // Half the measured width is taken off, so x is the middle of the text; y is its baseline.
        var origin = new SKPoint(text.Number("x") - font.MeasureText(words) / 2, text.Number("y"));
        var shape = font.GetTextPath(words, origin);
        return shape.Simplify() ?? shape;
    }

    static string PathData(XElement e) =>
        e.Name.LocalName switch
        {
            "path" => e.Text("d") ?? "",
            "polygon" => $"M{e.Text("points")}Z",
            "polyline" => $"M{e.Text("points")}",
            "line" => Invariant($"M{e.Number("x1")} {e.Number("y1")}L{e.Number("x2")} {e.Number("y2")}"),
            "circle" => Oval(e.Number("cx"), e.Number("cy"), e.Number("r"), e.Number("r")),
            "ellipse" => Oval(e.Number("cx"), e.Number("cy"), e.Number("rx"), e.Number("ry")),
            "rect" => Box(e.Number("x"), e.Number("y"), e.Number("width"), e.Number("height"), e.Number("rx")),
            "star" => Star(
                new(e.Number("cx"), e.Number("cy")),
                e.Number("r"),
                InnerShare(e),
                (int)e.Number("points", 5)
            ),
            var other => throw e.Mistake($"<{other}> is not a shape, so it can have no hue and cannot be merged."),
        };

    /// <summary>A star's inner corners as a share of its radius: a length there would draw spikes far beyond it.</summary>
    static float InnerShare(XElement e)
    {
        var inner = e.Number("inner", 0.52f);
        return inner is > 0 and < 1
            ? inner
            : throw e.Mistake(Invariant($"A star's inner is a share of its r, between 0 and 1, not {inner}."));
    }

    /// <summary>
    /// Two half circles are drawn, from the left end to the right and back, because a single arc
    /// that ends where it starts draws nothing.
    /// </summary>
    static string Oval(float x, float y, float rx, float ry) =>
        Invariant($"M{x - rx} {y}a{rx} {ry} 0 0 1 {2 * rx} 0a{rx} {ry} 0 0 1 {-2 * rx} 0Z");

    static string Box(float x, float y, float width, float height, float radius)
    {
        // The radius is held to half the shorter side, so that the straight parts do not turn
        // negative: a 100 by 40 box with radius 30 gets r = 20, across = 60 and down = 0.
        var r = MathF.Min(radius, MathF.Min(width, height) / 2);
        var (across, down) = (width - 2 * r, height - 2 * r);
        return Invariant(
            $"M{x + r} {y}h{across}{Corner(r, r)}v{down}{Corner(-r, r)}h{-across}{Corner(-r, -r)}v{-down}{Corner(r, -r)}Z"
        );

        string Corner(float dx, float dy) => r > 0 ? Invariant($"a{r} {r} 0 0 1 {dx} {dy}") : "";
    }

    static string Star(Vector2 centre, float radius, float innerShare, int points)
    {
        var corners = Enumerable
            .Range(0, 2 * points)
            .Select(i =>
            {
                // Five points give ten corners, 36 degrees apart. Corner 0 is straight up, as y
                // grows downward and the cosine is negated; even corners lie on the radius and odd
                // ones on the inner share of it.
                var (sin, cos) = MathF.SinCos(MathF.PI * i / points);
                var corner = centre + new Vector2(sin, -cos) * radius * (i % 2 == 0 ? 1 : innerShare);
                return Invariant($"{corner.X:F2} {corner.Y:F2}");
            });
        // In path data, further pairs after M are read as lines, so one M serves for all the
        // corners.
        return $"M{string.Join(' ', corners)}Z";
    }

    /// <summary>
    /// The steps combine as in SVG, where the last one written acts first: "translate(10 0)
    /// scale(2)" takes x = 3 to 6 and then to 16. No transform gives the identity, and a step that
    /// is not listed, such as a skew, is refused.
    /// </summary>
    static SKMatrix TransformOf(XElement element) =>
        TransformStep()
            .Matches(element.Text("transform") ?? "")
            .Select(step =>
                (step.Groups[1].Value, element.NumbersIn(step.Groups[2].Value)) switch
                {
                    ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                    ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                    ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                    ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                    ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
                    ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
                    _ => throw element.Mistake($"A merged shape cannot take {step.Value}."),
                }
            )
            .Aggregate(SKMatrix.Identity, (outer, inner) => outer.PreConcat(inner));

    [GeneratedRegex(@"(\w+)\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
