using System.Xml.Linq;
using SkiaSharp;
using static PebbleNook.Engine.Drawing.Art.Markup;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>The gradients, blurs and clips that a picture's short forms need; each call gives a reference to a new one.</summary>
sealed class Definitions
{
    /// <summary>A blur has faded out at this many times its deviation.</summary>
    const float BlurReach = 3;

    int _count;

    public XElement Root { get; } = Element("defs");

    public static XElement PathOf(SKPath shape, params ReadOnlySpan<(string, object?)> attributes)
    {
        var rule = shape.FillType == SKPathFillType.EvenOdd ? "evenodd" : "nonzero";
        return Element("path", [("d", PathText.Of(shape)), ("fill-rule", rule), ("clip-rule", rule), .. attributes]);
    }

    public static string Hex(Color color) => "#" + color.ToHex();

    /// <summary>Evenly spaced colours from a shape's top left corner toward a point given in shares of its size.</summary>
    public string Linear(Vector2 toward, params Color[] colors) =>
        Add(Element("linearGradient", ("x2", toward.X), ("y2", toward.Y)).Holding(Stops(colors)));

    public string Radial(Color[] colors) => Add(Element("radialGradient").Holding(Stops(colors)));

    public string Clip(SKPath shape) => Add(Element("clipPath").Holding(PathOf(shape)));

    public string Blur(float deviation, SKRect bounds)
    {
        bounds.Inflate(deviation * BlurReach, deviation * BlurReach);
        var filter = Element(
            "filter",
            ("filterUnits", "userSpaceOnUse"),
            ("x", bounds.Left),
            ("y", bounds.Top),
            ("width", bounds.Width),
            ("height", bounds.Height),
            ("color-interpolation-filters", "sRGB")
        );
        return Add(filter.Holding(Element("feGaussianBlur", ("stdDeviation", deviation))));
    }

    static IEnumerable<XElement> Stops(Color[] colors) =>
        colors.Select(
            (color, i) =>
                Element(
                    "stop",
                    ("offset", i / (colors.Length - 1f)),
                    ("stop-color", Hex(color)),
                    ("stop-opacity", color.A)
                )
        );

    string Add(XElement definition)
    {
        var id = $"house-{_count++}";
        definition.SetAttributeValue("id", id);
        Root.Add(definition);
        return $"url(#{id})";
    }
}
