namespace PebbleNook.Services.Pages;

/// <summary>A view of web pages over the game: the system's browser, or a web view that the game embeds.</summary>
public interface IPageViewer
{
    /// <summary>Loads an absolute "http", "https" or "file" address.</summary>
    /// <param name="topMargin">Screen pixels above the page that the game keeps for its own bar.</param>
    WebPage Open(string address, int topMargin = 0);

    /// <summary>Shows a page that another service has made, such as the store's.</summary>
    WebPage Show(WebPage page);
}
