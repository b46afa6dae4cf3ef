using PebbleNook.Backend.WebHub;
using PebbleNook.Engine.Drawing;

namespace PebbleNook.Playtest.HubArt;

/// <summary>
/// The pictures that the hub's shop shows, as a content folder holds them written out: plain SVG that a browser shows
/// as the game draws it, which the cloud serves as it stands, so that the cloud never draws the game's art itself.
/// </summary>
sealed class HubPictures(string contentFolder)
{
    /// <summary>What writes them anew.</summary>
    public const string Command = "./playtest hub-art";

    /// <summary>
    /// Each picture that the shop shows, by the path of its written file within the content, with the SVG that the
    /// file holds when it is up to date.
    /// </summary>
    /// <exception cref="ContentException">A picture is no sprite of the art, or its art is broken.</exception>
    public IReadOnlyDictionary<string, string> Drawn()
    {
        var art = new PlainArt(contentFolder);
        Dictionary<string, string> drawn = [];
        foreach (string name in Names())
            drawn[HubSite.PictureFile(name)] =
                art.Svg(name)
                ?? throw new ContentException(
                    HubCatalogue.ShopFile,
                    0,
                    $"The picture \"{name}\" is no sprite of the art."
                );
        return drawn;
    }

    /// <summary>The files that the pictures' folder holds, as paths within the content.</summary>
    public IReadOnlyList<string> Written()
    {
        string folder = Path.Combine(contentFolder, HubSite.PictureFolder);
        return Directory.Exists(folder)
            ?
            [
                .. Directory
                    .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                    .Select(path => Path.GetRelativePath(contentFolder, path).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];
    }

    /// <summary>A line for each written file that is missing, out of date or left over.</summary>
    public IEnumerable<string> Problems()
    {
        IReadOnlyDictionary<string, string> drawn = Drawn();
        IReadOnlyList<string> written = Written();
        foreach ((string file, string svg) in drawn.OrderBy(picture => picture.Key, StringComparer.Ordinal))
        {
            if (!written.Contains(file))
                yield return $"content/{file} is missing: {Command} writes the hub's pictures anew.";
            else if (File.ReadAllText(Path.Combine(contentFolder, file)) != svg)
                yield return $"content/{file} differs from the picture that the art draws: {Command} writes the hub's pictures anew.";
        }
        foreach (string file in written.Where(file => !drawn.ContainsKey(file)))
            yield return $"content/{file} is no picture of the hub's shop: {Command} writes the hub's pictures anew.";
    }

    /// <summary>Writes every picture that is missing or out of date and removes what is left over; a line for each file changed.</summary>
    public IReadOnlyList<string> Write()
    {
        IReadOnlyDictionary<string, string> drawn = Drawn();
        List<string> changed = [];
        foreach (string file in Written().Where(file => !drawn.ContainsKey(file)))
        {
            File.Delete(Path.Combine(contentFolder, file));
            changed.Add($"removed content/{file}");
        }
        foreach ((string file, string svg) in drawn.OrderBy(picture => picture.Key, StringComparer.Ordinal))
        {
            string path = Path.Combine(contentFolder, file);
            if (File.Exists(path) && File.ReadAllText(path) == svg)
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, svg);
            changed.Add($"wrote content/{file}");
        }
        RemoveEmptyFolders(Path.Combine(contentFolder, HubSite.PictureFolder));
        return changed;
    }

    IEnumerable<string> Names() =>
        HubCatalogue
            .Load(contentFolder)
            .Products.Select(product => product.Picture)
            .Where(picture => picture.Length > 0)
            .Distinct();

    // A folder whose pictures have all gone would stay behind, empty, in the checkout but not in the repository.
    static void RemoveEmptyFolders(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string inner in Directory.GetDirectories(folder))
        {
            RemoveEmptyFolders(inner);
            if (!Directory.EnumerateFileSystemEntries(inner).Any())
                Directory.Delete(inner);
        }
    }
}
