using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.WebHub;
using PebbleNook.Engine.Drawing;

namespace PebbleNook.Backend.Hosting;

/// <summary>
/// The files of the game's content that the cloud reads. A host that carries only this part of the content, as the
/// server does, checks at its start that it has them all: most readers take a missing file for an empty one, so a
/// server without one would run and refuse, or leave out, everything that the file names.
/// </summary>
public static class CloudContent
{
    /// <summary>The files that the cloud reads, as paths within the content folder.</summary>
    public static IReadOnlyList<string> Files { get; } =
    [
        .. new[]
        {
            ProviderDirectory.SettingsFile,
            CommonPasswords.File,
            TeamLimits.SettingsFile,
            DonationGifts.SettingsFile,
            SystemMail.SettingsFile,
            SystemMail.GiftSettingsFile,
            BoardTable.File,
            Members.NamesFile,
            Members.CountriesFile,
            HubCatalogue.ProductsFile,
            HubCatalogue.ShopFile,
            HubSite.IndexPage,
            HubSite.NewsPage,
        }.Distinct(),
    ];

    /// <summary>
    /// Every file that the cloud reads of a content folder: the listed ones, and those that the pictures of its hub's
    /// shop are made of there, with the file of a picture's own name where the folder holds none.
    /// </summary>
    public static IReadOnlyList<string> Of(string contentFolder)
    {
        var art = new PlainArt(contentFolder);
        return
        [
            .. Files,
            .. HubCatalogue
                .Load(contentFolder)
                .Products.Select(product => product.Picture)
                .Where(picture => picture.Length > 0)
                .SelectMany(art.FilesOf)
                .Distinct(),
        ];
    }

    /// <summary>Those of them that a content folder lacks.</summary>
    public static IReadOnlyList<string> Missing(string contentFolder) =>
        [.. Of(contentFolder).Where(file => !File.Exists(Path.Combine(contentFolder, file)))];
}
