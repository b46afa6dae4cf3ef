/*
 * Reads a sprite's size, border and pixel size from its root element, then puts the sprites that
 * it places into the same tree. The constructor writes viewBox and outline back to the root, where
 * HouseStyle later finds the outline. Compose recurses through the pick function and changes the
 * tree in place; a second outer call finds no "sprite" elements left and returns the same tree.
 */
using System.Xml.Linq;
using static System.FormattableString;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>One sprite's SVG, with what its head says of it.</summary>
sealed class ArtPicture
{
    /// <summary>Smaller pictures are baked denser, up to this many pixels, as they are often shown enlarged.</summary>
    const float WantedPixels = 320;
    const float MaxDefaultDensity = 2;
    const int MaxNesting = 8;

    readonly XElement _root;
    readonly Rect _view;

    public ArtPicture(XElement root)
    {
        _root = root;
        _view = root.Numbers("viewBox") is [var x, var y, var width, var height]
            ? new Rect(x, y, width, height)
            : new Rect(0, 0, root.Number("width"), root.Number("height"));
        if (_view.IsEmpty)
            throw root.Mistake("A picture needs a viewBox.");

        Size = new(root.Number("width", _view.Width), root.Number("height", _view.Height));
        Border = root.Numbers("border") switch
        {
            [] => default,
            [var all] => new Border(all),
            [var sides, var ends] => new Border(sides, ends, sides, ends),
            [var left, var bottom, var right, var top] => new Border(left, bottom, right, top),
            _ => throw root.Mistake("A border is one, two or four numbers."),
        };
        // A 100 by 50 picture gives 320 / 100 = 3.2, held to 2, so it is baked at 200 by 100
        // pixels. One 200 wide gets 1.6, and from 320 up the density is 1.
        var density = root.Number(
            "density",
            Math.Clamp(WantedPixels / MathF.Max(Size.X, Size.Y), 1, MaxDefaultDensity)
        );
        PixelSize = ((int)MathF.Ceiling(Size.X * density), (int)MathF.Ceiling(Size.Y * density));

        root.SetAttributeValue("viewBox", Invariant($"{_view.X} {_view.Y} {_view.Width} {_view.Height}"));
        // With an outline on each picture's root, HouseStyle's search up the ancestors stops
        // there, so a placed sprite keeps its own outline and does not take its host's.
        root.SetAttributeValue("outline", root.Number("outline", HouseStyle.OutlineFor(_view.Size)));
    }

    public Vector2 Size { get; }
    public Border Border { get; }
    public (int Width, int Height) PixelSize { get; }
    public bool Tiles => _root.Text("tiles") == "true";

    /// <summary>The SVG with every "sprite" element replaced by the picture that it names.</summary>
    public XElement Compose(Func<string, ArtPicture?> pick) => Compose(pick, "", 0);

    XElement Compose(Func<string, ArtPicture?> pick, string idPrefix, int depth)
    {
        // Must come before the inner sprites are added, as their ids already carry a longer prefix
        // from their own call.
        if (depth > 0)
            PrefixIds(idPrefix);
        // The list is taken first because the loop renames these elements and adds to the tree
        // being searched.
        foreach (var (index, slot) in _root.Descendants(Markup.Namespace + "sprite").ToList().Index())
        {
            var name = slot.Text("name") ?? "";
            var inner = pick(name) ?? throw slot.Mistake($"There is no sprite \"{name}\".");
            if (depth == MaxNesting)
                throw slot.Mistake($"\"{name}\" contains itself.");

            var content = inner.Compose(pick, $"{idPrefix}s{index}-", depth + 1);
            content.Name = slot.Name = Markup.Namespace + "g";
            content.SetAttributeValue("transform", inner.PlacementIn(slot));
            slot.Add(content);
        }
        return _root;
    }

    string PlacementIn(XElement slot)
    {
        // The centre of the viewBox lands on the slot's x and y. With viewBox "0 0 100 100" and
        // size 50 the scale is 0.5, and the point 50 50 moves to x y.
        var (x, y, turn) = (slot.Number("x"), slot.Number("y"), slot.Number("turn"));
        var scale = slot.Number("size", Size.X) / _view.Width;
        return Invariant(
            $"translate({x} {y}) rotate({turn}) scale({scale}) translate({-_view.Center.X} {-_view.Center.Y})"
        );
    }

    void PrefixIds(string prefix)
    {
        foreach (var attribute in _root.Descendants().Attributes())
        {
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => prefix + attribute.Value,
                "href" => attribute.Value.Replace("#", "#" + prefix),
                _ => attribute.Value.Replace("url(#", "url(#" + prefix),
            };
        }
    }
}
