namespace PebbleNook.Services.Pages;

/// <summary>
/// One piece of a page as the viewer lays it out: a heading, a paragraph, a link, a picture, or a card that holds
/// pieces of its own. A link's style is the class that its page gave it ("button", "button plain"); a picture's text
/// is its description and its address where it is. A paragraph of the viewer's own, which says what became of the page,
/// has the style "note".
/// </summary>
public sealed record PageBlock(PageBlockKind Kind, string Text, string Href = "", string Style = "")
{
    /// <summary>What a card holds, in the page's order.</summary>
    public IReadOnlyList<PageBlock> Blocks { get; init; } = [];

    /// <summary>Whether the page asked for this link to be drawn as a button.</summary>
    public bool IsButton => Kind == PageBlockKind.Link && Style.Split(' ').Contains("button");

    /// <summary>Whether a button is the page's plain one, beside its main action.</summary>
    public bool IsPlain => Style.Split(' ').Contains("plain");

    /// <summary>Whether a paragraph is a note of the viewer's own rather than the page's.</summary>
    public bool IsNote => Kind == PageBlockKind.Paragraph && Style.Split(' ').Contains(NoteStyle);

    const string NoteStyle = "note";

    /// <summary>A note of the viewer's own, such as that the page could not be loaded.</summary>
    public static PageBlock Note(string text) => new(PageBlockKind.Paragraph, text, Style: NoteStyle);
}

public enum PageBlockKind
{
    Heading,
    Paragraph,
    Link,
    Picture,
    Card,
}
