using System.Collections.Concurrent;
using System.Xml.Linq;
using PebbleNook.Engine.Drawing.Art;

namespace PebbleNook.Engine.Drawing;

/// <summary>
/// The art of a content folder as plain SVG, for a page that shows the game's pictures outside the game: each sprite
/// as the game draws it, its variant chosen and the sprites placed in it put in, which any program that reads SVG
/// shows alike.
/// </summary>
public sealed class PlainArt(string contentFolder)
{
    readonly ArtSource _art = new(file =>
        File.Exists(Path.Combine(contentFolder, file)) ? File.ReadAllText(Path.Combine(contentFolder, file)) : null
    );

    // Writing a picture's short forms out takes milliseconds, reading its files a fraction of that: a picture is
    // written again only when what it is made of has changed.
    readonly ConcurrentDictionary<string, (string Source, string Svg)> _written = [];

    /// <summary>The sprite of that name as an SVG document, or null if the folder has none.</summary>
    /// <exception cref="ContentException">One of its files is broken, or it places a sprite that the folder lacks.</exception>
    public string? Svg(string name)
    {
        if (_art.Composed(name) is not var (composed, size))
            return null;
        string source = composed.ToString(SaveOptions.DisableFormatting);
        if (_written.TryGetValue(name, out var written) && written.Source == source)
            return written.Svg;
        string svg = _art.Plain(composed, size.X, size.Y).ToString(SaveOptions.DisableFormatting);
        _written[name] = (source, svg);
        return svg;
    }

    /// <summary>
    /// The files of the folder that the sprite is made of, as paths within it; one that the folder lacks is given by
    /// the name that it would have.
    /// </summary>
    public IReadOnlyList<string> FilesOf(string name) => _art.FilesOf(name);
}
