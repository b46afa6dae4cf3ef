/*
 * Parses one SVG text into a tree, marks each element with its file and line, and lifts the
 * variants out as sets of parameters. ArtSource reads SpriteNames to learn which sprites there
 * are, or calls Pick to get one as an ArtPicture. Pick edits the one tree in place, through Apply
 * and Fill, so a further sprite needs a newly parsed file.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>One SVG file, which is one sprite or, with "variant" elements, several.</summary>
sealed partial class ArtFile
{
    readonly string _name;
    readonly XElement _root;
    readonly XElement[] _variants;

    public ArtFile(string name, string file, string text)
    {
        _name = name;
        try
        {
            _root = XElement.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException broken)
        {
            throw new ContentException(file, broken.LineNumber, broken.Message, broken);
        }
        foreach (var element in _root.DescendantsAndSelf())
        {
            // Puts the element into the SVG namespace, so that the later searches by Namespace
            // find it even if the file declares none.
            element.Name = Markup.Namespace + element.Name.LocalName;
            element.AddAnnotation(new Markup.Place(file, ((IXmlLineInfo)element).LineNumber));
        }
        _variants = [.. _root.Elements(Markup.Namespace + "variant")];
        _variants.Remove();
    }

    public IEnumerable<string> SpriteNames => _variants.Length == 0 ? [_name] : _variants.Select(NameOf);

    /// <summary>Turns the file into one of its sprites, which can be done once; null if it has none of that name.</summary>
    public ArtPicture? Pick(string spriteName)
    {
        if (_variants.FirstOrDefault(variant => NameOf(variant) == spriteName) is { } chosen)
            Apply(chosen);
        return SpriteNames.Contains(spriteName) ? new ArtPicture(_root) : null;
    }

    string NameOf(XElement variant) => variant.Text("name") is { } suffix ? $"{_name}-{suffix}" : _name;

    void Apply(XElement variant)
    {
        var name = variant.Text("name") ?? "";
        // An element with only="a b" stays for variants a and b, and one with except="a" goes for
        // a. A variant without a name loses each element that has "only", as Words gives no empty
        // word.
        _root
            .Descendants()
            .Where(element =>
                (element.Text("only") is not null && !element.Words("only").Contains(name))
                || element.Words("except").Contains(name)
            )
            .Remove();

        foreach (var element in _root.DescendantsAndSelf())
        {
            foreach (var attribute in element.Attributes())
                attribute.Value = Fill(attribute.Value, element, variant);
            foreach (var text in element.Nodes().OfType<XText>())
                text.Value = Fill(text.Value, element, variant);
        }
    }

    /// <summary>
    /// "$body" is looked up as the attribute "body" of the chosen variant, then of the first
    /// variant, whose attributes thus serve as defaults.
    /// </summary>
    string Fill(string text, XElement user, XElement variant) =>
        Parameter()
            .Replace(
                text,
                found =>
                    variant.Text(found.Value[1..])
                    ?? _variants[0].Text(found.Value[1..])
                    ?? throw user.Mistake($"The first variant gives no {found.Value}.")
            );

    [GeneratedRegex(@"\$[a-zA-Z]\w*")]
    private static partial Regex Parameter();
}
