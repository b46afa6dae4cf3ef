/*
 * Turns a composed picture into plain SVG and leaves the source tree as it was. Expand makes one
 * instance per picture, so the Definitions collected on the way, and their ids, belong to that
 * picture alone. Rewrite goes down the tree and takes one of three ways for an element: Toy if it
 * has a hue, Reshaped if its geometry must be worked out, otherwise a copy with rewritten
 * children. Paints, blur and copies are then applied to the result, in that order.
 */
using System.Xml.Linq;
using SkiaSharp;
using static System.FormattableString;
using static PebbleNook.Engine.Drawing.Art.Markup;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>Rewrites a picture's short forms (see docs/content.md) as plain SVG.</summary>
sealed class HouseStyle(Hues hues)
{
    static readonly string[] Finishes = ["flat", "bare", "shiny", "shadow", "gloss", "cut"];
    static readonly string[] PaintAttributes = ["fill", "stroke", "stop-color", "flood-color"];
    static readonly string[] OuterAttributes = ["id", "transform", "opacity", "clip-path", "mask", "filter"];
    static readonly string[] InnerAttributes = ["fill", "stroke", "stroke-width", "stroke-linejoin", "fill-opacity"];

    readonly Definitions _definitions = new();

    /// <summary>
    /// A 200 by 300 picture gets 200 / 40 = 5; a shorter side under 100 gives 2.5 and one over 280
    /// gives 7.
    /// </summary>
    public static float OutlineFor(Vector2 pictureSize) =>
        Math.Clamp(MathF.Min(pictureSize.X, pictureSize.Y) / 40, 2.5f, 7);

    public static XElement Expand(XElement picture, Hues hues)
    {
        var style = new HouseStyle(hues);
        var plain = style.Rewrite(picture);
        plain.AddFirst(style._definitions.Root);
        return plain;
    }

    XElement Rewrite(XElement source)
    {
        // A hue is tried first, since Toy also gets line, round and cuts through Shapes.Of. The
        // plain copy takes child elements only, so loose text is dropped.
        var plain =
            HueOf(source) is { } hue ? Toy(source, hue)
            : IsOwnShape(source) ? Reshaped(source)
            : new XElement(source.Name, source.Attributes(), source.Elements().Select(Rewrite));
        plain.SetAttributeValue("class", null);
        foreach (var attribute in PaintAttributes)
            ResolvePaint(source, plain, attribute);
        // The bounds come from the shape before its own transform, as the filter region is
        // measured in the element's own user space.
        if (source.Number("blur") is > 0 and var blur)
            plain.SetAttributeValue("filter", _definitions.Blur(blur, Shapes.Of(source).TightBounds));
        return WithCopies(source, plain);
    }

    static bool IsOwnShape(XElement source) =>
        source.Name.LocalName is "star" or "text"
        || source.Is("gloss")
        || (source.Attribute("line") ?? source.Attribute("round")) is not null
        || source.Elements().Any(part => part.Is("cut"));

    Hue? HueOf(XElement source)
    {
        if (source.Words("hue") is [_, ..] words)
            return hues.Read(words) ?? throw source.Mistake("A hue is a name, one colour or three.");
        // In class="shiny red" the finish is set aside and "red" must be a named hue. A "hue"
        // attribute, if it has words, wins over the class.
        return source.Words("class").Except(Finishes).FirstOrDefault() is { } name
            ? hues.Named(name) ?? throw source.Mistake($"There is no hue or finish \"{name}\".")
            : null;
    }

    static IEnumerable<XAttribute> Some(XElement source, string[] names) =>
        names.Select(name => source.Attribute(name)).OfType<XAttribute>();

    static XElement Reshaped(XElement source)
    {
        var plain = Definitions
            .PathOf(Shapes.Of(source))
            .Holding(Some(source, OuterAttributes), Some(source, InnerAttributes));
        if (source.Is("gloss"))
        {
            plain.SetAttributeValue("fill", "#fff");
            plain.SetAttributeValue("opacity", source.Number("opacity", 0.75f));
        }
        return plain;
    }

    XElement Toy(XElement source, Hue hue)
    {
        if (source.Text("edge") is { } edge)
            hue = hue with { Edge = hues.Named(edge)?.Edge ?? ColorOf(source, edge) };
        // The nearest outline upward decides. ArtPicture writes one to the root, so the search
        // ends there at the latest.
        var outline = source.Is("bare")
            ? 0
            : source.AncestorsAndSelf().First(e => e.Text("outline") is not null).Number("outline");
        var solid = new Solid(Shapes.Of(source), hue, outline, _definitions) { Bevel = source.Number("bevel") };
        // A group's other children already form its silhouette in Shapes.Of, so only those under
        // "inside" are painted on it.
        var painted =
            source.Name.LocalName == "g" ? source.Elements(Namespace + "inside").Elements() : source.Elements();

        // SVG paints in document order, so the shadow lies lowest and the shine on top. Add skips
        // the null entries.
        return Element("g")
            .Holding(
                Some(source, OuterAttributes),
                source.Is("shadow") ? solid.Shadow() : null,
                outline > 0 ? solid.Outline() : null,
                solid.Face(),
                solid.Within(painted.Select(Rewrite), source.Is("flat") ? null : solid.Relief()),
                source.Is("shiny") ? solid.Shine() : null
            );
    }

    void ResolvePaint(XElement source, XElement plain, string attribute)
    {
        if (plain.Text(attribute) is not { } paint || paint.Contains('('))
            return;
        Color[] Colors(string[] words) => Array.ConvertAll(words, word => ColorOf(source, word));

        // "#fff #000" becomes a gradient from top to bottom, and "across #fff #000" one from left
        // to right. The keyword cases must stay above the general one, which would read the
        // keyword as a colour. A lone word without # or a dot, such as "none", is kept as it is.
        switch (plain.Words(attribute))
        {
            case [var word] when word.StartsWith('#') || word.Contains('.'):
                var color = ColorOf(source, word);
                plain.SetAttributeValue(attribute, Definitions.Hex(color));
                if (color.A < 1)
                    plain.SetAttributeValue(attribute.Replace("-color", "") + "-opacity", color.A);
                break;
            case ["radial", .. var words]:
                plain.SetAttributeValue(attribute, _definitions.Radial(Colors(words)));
                break;
            case ["across", .. var words]:
                plain.SetAttributeValue(attribute, _definitions.Linear(Vector2.UnitX, Colors(words)));
                break;
            case [_, _, ..] words:
                plain.SetAttributeValue(attribute, _definitions.Linear(Vector2.UnitY, Colors(words)));
                break;
        }
    }

    Color ColorOf(XElement source, string word) =>
        hues.ColorOf(word) ?? throw source.Mistake($"\"{word}\" is not a colour.");

    static XElement WithCopies(XElement source, XElement plain)
    {
        SKMatrix[] copies = [.. Shapes.Copies(source)];
        if (copies.Length == 1)
            return plain;
        // The id moves to the group, as it would otherwise be repeated in each copy.
        var group = Element("g", ("id", plain.Text("id")));
        plain.SetAttributeValue("id", null);
        return group.Holding(
            copies.Select(copy => Element("g", ("transform", Matrix(copy))).Holding(new XElement(plain)))
        );

        static string Matrix(SKMatrix m) =>
            Invariant($"matrix({m.ScaleX:F5} {m.SkewY:F5} {m.SkewX:F5} {m.ScaleY:F5} {m.TransX:F3} {m.TransY:F3})");
    }
}
