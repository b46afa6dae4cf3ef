using System.Net;
using System.Text.RegularExpressions;

namespace PebbleNook.Services.Pages;

/// <summary>
/// Reads the little of HTML that a plain page needs: its title, headings, paragraphs, list items, links and pictures,
/// and its sections as cards.
/// </summary>
public static partial class PageReader
{
    public static WebPage Read(string address, string html)
    {
        string title = TitleTag().Match(html) is { Success: true } found ? Plain(found.Groups[1].Value) : address;
        return new WebPage(address, title, Blocks(address, html));
    }

    /// <summary>The pieces of a stretch of a page: a card, which holds its own, a picture, or a block of text.</summary>
    static List<PageBlock> Blocks(string address, string html)
    {
        List<PageBlock> blocks = [];
        foreach (Match piece in PieceTag().Matches(html))
        {
            if (piece.Groups["card"].Success)
            {
                blocks.Add(new(PageBlockKind.Card, "") { Blocks = Blocks(address, piece.Groups["inside"].Value) });
                continue;
            }
            if (piece.Groups["img"].Success)
            {
                string tag = piece.Value;
                if (Attribute(tag, "src") is { Length: > 0 } source)
                    blocks.Add(new(PageBlockKind.Picture, Attribute(tag, "alt") ?? "", Resolve(address, source)));
                continue;
            }
            string inner = piece.Groups["text"].Value;
            string text = Plain(inner);
            // A block that is nothing but its links is shown as the links alone.
            if (text != "" && Plain(AnchorTag().Replace(inner, "")) != "")
                blocks.Add(
                    new(
                        piece.Groups["block"].Value.StartsWith('h') ? PageBlockKind.Heading : PageBlockKind.Paragraph,
                        text
                    )
                );
            foreach (Match anchor in AnchorTag().Matches(inner))
                blocks.Add(
                    new(
                        PageBlockKind.Link,
                        Plain(anchor.Groups[2].Value),
                        Resolve(address, WebUtility.HtmlDecode(anchor.Groups[1].Value)),
                        Attribute(anchor.Value[..anchor.Value.IndexOf('>', StringComparison.Ordinal)], "class") ?? ""
                    )
                );
        }
        return blocks;
    }

    /// <summary>An attribute's value in a tag, decoded, or null.</summary>
    static string? Attribute(string tag, string name) =>
        Regex.Match(tag, $@"\b{name}=""([^""]*)""", RegexOptions.IgnoreCase) is { Success: true } found
            ? WebUtility.HtmlDecode(found.Groups[1].Value)
            : null;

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

    /// <summary>A card (a section, whole), a picture, or a block of text, whichever comes first.</summary>
    [GeneratedRegex(
        @"(?<card><section\b[^>]*>(?<inside>.*?)</section>)|(?<img><img\b[^>]*>)|<(?<block>h1|h2|h3|p|li)\b[^>]*>(?<text>.*?)</\k<block>>",
        RegexOptions.Singleline | RegexOptions.IgnoreCase
    )]
    private static partial Regex PieceTag();

    [GeneratedRegex(@"<a\b[^>]*?href=""([^""]*)""[^>]*>(.*?)</a>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex AnchorTag();

    [GeneratedRegex(@"<[^>]+>")]
    private static partial Regex AnyTag();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
