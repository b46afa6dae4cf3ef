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

    /// <summary>The sprite of that name as an SVG document, or null if the folder has none.</summary>
    /// <exception cref="ContentException">One of its files is broken, or it places a sprite that the folder lacks.</exception>
    public string? Svg(string name) =>
        _art.Composed(name) is var (composed, size)
            ? _art.Plain(composed, size.X, size.Y).ToString(SaveOptions.DisableFormatting)
            : null;
}
