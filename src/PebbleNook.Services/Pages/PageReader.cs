using System.Net;
using System.Text.RegularExpressions;

namespace PebbleNook.Services.Pages;

/// <summary>Reads the little of HTML that a plain page needs: its title, headings, paragraphs, list items and links.</summary>
public static partial class PageReader
{
    public static WebPage Read(string address, string html)
    {
        string title = TitleTag().Match(html) is { Success: true } found ? Plain(found.Groups[1].Value) : address;
        List<PageBlock> blocks = [];
        foreach (Match block in BlockTag().Matches(html))
        {
            string inner = block.Groups[2].Value;
            string text = Plain(inner);
            // A block that is nothing but its links is shown as the links alone.
            if (text != "" && Plain(AnchorTag().Replace(inner, "")) != "")
                blocks.Add(
                    new(block.Groups[1].Value.StartsWith('h') ? PageBlockKind.Heading : PageBlockKind.Paragraph, text)
                );
            foreach (Match anchor in AnchorTag().Matches(inner))
                blocks.Add(
                    new(
                        PageBlockKind.Link,
                        Plain(anchor.Groups[2].Value),
                        Resolve(address, WebUtility.HtmlDecode(anchor.Groups[1].Value))
                    )
                );
        }
        return new WebPage(address, title, blocks);
    }

    /// <summary>
    /// A link relative to its page, made absolute as a browser makes it; an absolute one as it is. A path from the root
    /// is relative, though this system's addresses would take it for a file's.
    /// </summary>
    static string Resolve(string address, string href) =>
        (href.StartsWith('/') || !Uri.TryCreate(href, UriKind.Absolute, out _))
        && Uri.TryCreate(address, UriKind.Absolute, out Uri? page)
        && Uri.TryCreate(page, href, out Uri? resolved)
            ? resolved.AbsoluteUri
            : href;

    static string Plain(string html) => WebUtility.HtmlDecode(Spaces().Replace(AnyTag().Replace(html, ""), " ")).Trim();

    [GeneratedRegex(@"<title[^>]*>(.*?)</title>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex TitleTag();

    [GeneratedRegex(@"<(h1|h2|h3|p|li)\b[^>]*>(.*?)</\1>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex BlockTag();

    [GeneratedRegex(@"<a\b[^>]*href=""([^""]*)""[^>]*>(.*?)</a>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex AnchorTag();

    [GeneratedRegex(@"<[^>]+>")]
    private static partial Regex AnyTag();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
