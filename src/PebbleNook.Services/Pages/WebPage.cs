using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Pages;

/// <summary>What the viewer shows: one page at a time, and a way to follow its links.</summary>
public sealed class WebPage(string address, string title, IReadOnlyList<PageBlock> blocks) : OutsideView
{
    public string Address { get; private set; } = address;
    public string Title { get; private set; } = title;
    public IReadOnlyList<PageBlock> Blocks { get; private set; } = blocks;
    public int TopMargin { get; set; }

    /// <summary>Asked before a link is loaded; true when the one who opened the page has taken the link itself.</summary>
    public Func<string, bool>? PageStarted { get; set; }

    /// <summary>Raised when another page has been loaded in this one's place.</summary>
    public event Action? Changed;

    internal Action<WebPage, string>? Navigate { get; set; }

    public void Follow(string href)
    {
        if (PageStarted?.Invoke(href) == true)
            return;
        Navigate?.Invoke(this, href);
    }

    internal void Load(WebPage other)
    {
        (Address, Title, Blocks) = (other.Address, other.Title, other.Blocks);
        Log.Guard(Changed);
    }
}
