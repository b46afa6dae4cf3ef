using PebbleNook.Services.Cloud;
using PebbleNook.Services.Mail;
using PebbleNook.Services.StandIns;
using PebbleNook.Services.Web;

namespace PebbleNook.Services.Pages;

/// <summary>
/// Shows pages over the game. Nothing leaves the machine: a file is read and shown, a page of the cloud's own hosts
/// (the web hub's) is loaded from the cloud, any other web address is shown as the address it is. Inside a page only
/// "http", "https" and "mailto" links are followed.
/// </summary>
[ServiceName("pages")]
public sealed class PageViewerStandIn : StandIn, IPageViewer
{
    const string FileScheme = "file://";

    // The viewer's own notes, unlike the pages it shows, are in the player's language, as a phone's browser speaks the
    // phone's.
    const string WebNote =
        "This page is on the web, at the address above. Nothing leaves this computer, so the viewer only shows where it would go.";
    const string LoadingNote = "Loading...";
    const string FailedNote = "The page could not be loaded. Check the connection and try again.";

    /// <summary>Real seconds that a page of the cloud may take before it counts as not loaded.</summary>
    const float LoadSeconds = 15;

    protected override bool NeedsNetwork => false;

    /// <summary>Whether the system would open this link at all.</summary>
    public static bool IsOpenable(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https" or "mailto";

    public WebPage Open(string address, int topMargin = 0)
    {
        WebPage page = Fetch(address);
        page.TopMargin = topMargin;
        Show(page);
        LoadFromCloud(page, address);
        return page;
    }

    public WebPage Show(WebPage page)
    {
        Record("open", new { address = Public(page.Address) });
        page.Navigate = Follow;
        return OutsideViews.Show(page);
    }

    void Follow(WebPage page, string href)
    {
        if (!IsOpenable(href))
        {
            Record("refuse", new { address = Public(href) });
            return;
        }
        if (href.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            Service.Get<IMailComposer>().Compose(href);
            return;
        }
        Record("follow", new { address = Public(href) });
        page.Load(Fetch(href));
        LoadFromCloud(page, href);
    }

    static bool IsCloudPage(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && uri.Scheme is "http" or "https"
        && CloudConnection.Current.Serves(uri);

    /// <summary>Fills a page of the cloud in when it has come; a page that another link replaced meanwhile stays.</summary>
    static void LoadFromCloud(WebPage page, string address)
    {
        if (!IsCloudPage(address))
            return;
        WebClient
            .Get(address, LoadSeconds)
            .Then(reply =>
            {
                if (page.Address != address)
                    return;
                WebResponse? answer =
                    reply.Succeeded ? reply.Value
                    : reply.Error is WebStatusException { Response: var refused } ? refused
                    : null;
                page.Load(
                    answer is not null
                    && (answer.Header("Content-Type") ?? "").StartsWith("text/html", StringComparison.Ordinal)
                        ? PageReader.Read(address, answer.Text)
                        : new WebPage(address, new Uri(address).Host, [PageBlock.Note(Terms.Get(FailedNote))])
                );
            });
    }

    static WebPage Fetch(string address)
    {
        if (IsCloudPage(address))
            return new WebPage(address, new Uri(address).Host, [PageBlock.Note(Terms.Get(LoadingNote))]);
        if (!address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            return new WebPage(
                address,
                new Uri(address).Host,
                [new(PageBlockKind.Heading, new Uri(address).Host), PageBlock.Note(Terms.Get(WebNote))]
            );
        string path = Uri.UnescapeDataString(address[FileScheme.Length..]);
        return File.Exists(path)
            ? PageReader.Read(address, File.ReadAllText(path))
            : new WebPage(address, Path.GetFileName(path), []);
    }

    // A query may carry a token, a mail link an address, and a folder of this machine is nobody's business.
    static string Public(string address) =>
        address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? Path.GetFileName(address)
        : address.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? "mailto:"
        : address.Split('?')[0];
}
