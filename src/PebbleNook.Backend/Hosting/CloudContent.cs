using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.WebHub;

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
    /// Every file that the cloud reads of a content folder: the listed ones, and the pictures that its hub's shop shows,
    /// each as the plain SVG written for it.
    /// </summary>
    public static IReadOnlyList<string> Of(string contentFolder) =>
        [
            .. Files,
            .. HubCatalogue
                .Load(contentFolder)
                .Products.Select(product => product.Picture)
                .Where(picture => picture.Length > 0)
                .Select(HubSite.PictureFile)
                .Distinct(),
        ];

    /// <summary>Those of them that a content folder lacks.</summary>
    public static IReadOnlyList<string> Missing(string contentFolder) =>
        [.. Of(contentFolder).Where(file => !File.Exists(Path.Combine(contentFolder, file)))];
}
