namespace PebbleNook.Services.Pages;

/// <summary>One piece of a page as the viewer lays it out: a heading, a paragraph or a link.</summary>
public sealed record PageBlock(PageBlockKind Kind, string Text, string Href = "");

public enum PageBlockKind
{
    Heading,
    Paragraph,
    Link,
}
