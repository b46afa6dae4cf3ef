using System.Xml.Linq;
using SkiaSharp;
using static System.FormattableString;
using static PebbleNook.Engine.Drawing.Art.Definitions;
using static PebbleNook.Engine.Drawing.Art.Markup;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>The layers that make a flat shape look like a glossy toy, each as plain SVG.</summary>
sealed class Solid(SKPath shape, Hue hue, float outline, Definitions definitions)
{
    const float BevelShare = 0.075f;
    const float MinBevel = 1.5f;
    const float MaxBevel = 16;

    /// <summary>The outline is repeated lower by this share of its width, as a lip.</summary>
    const float LipShare = 0.45f;

    readonly SKRect _bounds = shape.TightBounds;

    public float Bevel
    {
        get =>
            field > 0 ? field : Math.Clamp(MathF.Min(_bounds.Width, _bounds.Height) * BevelShare, MinBevel, MaxBevel);
        init;
    }

    public XElement Shadow()
    {
        var drop = MathF.Max(outline, Bevel / 2);
        var bounds = SKRect.Inflate(_bounds, outline, outline);
        var shadow = Silhouette(hue.Edge, lower: drop * 1.2f);
        shadow.Add(new XAttribute("opacity", 0.38f), new XAttribute("filter", definitions.Blur(drop * 0.6f, bounds)));
        return shadow;
    }

    public XElement[] Outline() => [Silhouette(hue.Edge, outline * LipShare), Silhouette(hue.Edge, lower: 0)];

    public XElement Face() => PathOf(shape, ("fill", definitions.Linear(Vector2.UnitY, hue.Top, hue.Bottom)));

    /// <summary>Keeps what is painted on the face within it.</summary>
    public XElement Within(params object?[] content) =>
        Element("g", ("clip-path", definitions.Clip(shape))).Holding(content);

    /// <summary>Shade along the lower edges and a rim of light along the upper ones.</summary>
    public XElement?[] Relief() =>
        [
            Soft(shape.Crescent(-Bevel * 0.35f, -Bevel * 1.1f), hue.Edge.WithAlpha(0.3f), Bevel * 0.4f),
            Soft(shape.Crescent(Bevel * 0.15f, Bevel * 0.5f), Color.White.WithAlpha(0.6f), Bevel * 0.18f),
        ];

    /// <summary>A highlight that follows the upper left edge.</summary>
    public XElement? Shine()
    {
        if (shape.Shrunk(Bevel * 0.95f)?.Crescent(Bevel * 0.8f, Bevel * 1.05f) is not { IsEmpty: false } streak)
            return null;
        var (bright, clear) = (Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0));
        return PathOf(streak, ("fill", definitions.Linear(new(0.42f, 0.62f), bright, bright.WithAlpha(0.7f), clear)));
    }

    XElement Silhouette(Color color, float lower) =>
        PathOf(
            shape,
            ("fill", Hex(color)),
            ("stroke", Hex(color)),
            ("stroke-width", 2 * outline),
            ("stroke-linejoin", "round"),
            ("transform", Invariant($"translate(0 {lower})"))
        );

    XElement? Soft(SKPath? area, Color color, float blur) =>
        area is { IsEmpty: false }
            ? PathOf(area, ("fill", Hex(color)), ("opacity", color.A), ("filter", definitions.Blur(blur, _bounds)))
            : null;
}
