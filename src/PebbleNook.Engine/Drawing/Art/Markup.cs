/*
 * Holds the helpers with which the other art classes read attributes and build elements. A missing
 * attribute reads as null, as no words or as the caller's default, while a malformed number throws
 * the ContentException that Mistake makes. Mistake depends on the Place notes that ArtFile leaves
 * on the elements it parses.
 */
using System.Globalization;
using System.Xml.Linq;

namespace PebbleNook.Engine.Drawing.Art;

/// <summary>Short forms for reading and writing SVG elements.</summary>
static class Markup
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    static readonly char[] Separators = [' ', ',', '\n', '\t'];

    public static XElement Element(string name, params ReadOnlySpan<(string Name, object? Value)> attributes)
    {
        var element = new XElement(Namespace + name);
        // A null value adds no attribute, so callers can pass optional ones without a check.
        foreach (var (attribute, value) in attributes)
            element.SetAttributeValue(attribute, value);
        return element;
    }

    public static XElement Holding(this XElement element, params object?[] content)
    {
        element.Add(content);
        return element;
    }

    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    public static string[] Words(this XElement element, string attribute) => Split(element.Text(attribute) ?? "");

    public static bool Is(this XElement element, string className) => element.Words("class").Contains(className);

    /// <summary>
    /// Takes the first number of a list. The default stands in only for a missing or blank
    /// attribute, so a written 0 stays 0.
    /// </summary>
    public static float Number(this XElement element, string attribute, float otherwise = 0) =>
        element.Numbers(attribute) is [var first, ..] ? first : otherwise;

    public static float[] Numbers(this XElement element, string attribute) =>
        element.NumbersIn(element.Text(attribute) ?? "");

    public static float[] NumbersIn(this XElement element, string text) =>
        Array.ConvertAll(
            Split(text),
            word =>
                float.TryParse(word, CultureInfo.InvariantCulture, out var number)
                    ? number
                    : throw element.Mistake($"\"{word}\" is not a number.")
        );

    public static ContentException Mistake(this XElement element, string problem)
    {
        // The nearest noted element upward gives the place. Elements built by a rewrite have no
        // note, so errors are raised on the source element.
        var place = element.AncestorsAndSelf().Select(outer => outer.Annotation<Place>()).OfType<Place>().First();
        return new ContentException(place.File, place.Line, problem);
    }

    static string[] Split(string text) => text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Where an element was written.</summary>
    public sealed record Place(string File, int Line);
}
