using PebbleNook.Services.Help;
using PebbleNook.Services.Mail;
using PebbleNook.Services.Notifications;
using PebbleNook.Services.Pages;
using PebbleNook.Services.Review;

namespace PebbleNook.Shell.OutsideViews;

// The screens. What a service says is shown as it stands, but for the system's own questions, which it asks in the
// player's language as a phone would; the captions of the controls are terms.
partial class OutsideViewPresenter
{
    const string PageName = "Page";
    const float BodyWidth = 880;

    /// <summary>Room above and below what a web page says, so that it reads as a whole page.</summary>
    const float PageRoom = 60;

    /// <summary>The empty lines under a mail's text, where the player would write.</summary>
    const float WritingRoom = 300;

    /// <summary>What is left of the body's width inside a card's margins.</summary>
    const float CardText = BodyWidth - 100;

    /// <summary>The whole screen of another program: a plain band with its title, a way out, and what it shows.</summary>
    static Node ProgramScreen(string title, string icon, Action close, IEnumerable<SceneObject?> pieces) =>
        Kit.Layer(
            PageName,
            Kit.Backdrop(Palette.Sand),
            Kit.Scroll(pieces, spacing: 28, padding: 36).Stretched(left: 40, bottom: 40, right: 40, top: 250),
            Kit.Header("", Palette.Navy, 230).Showing(title),
            Kit.Picture(icon, 120).At(Align.TopLeft, 100, -120),
            Kit.CloseButton(close).Named("Close View").At(Align.TopRight, -80, -120)
        );

    const float DialogWidth = 900;

    /// <summary>A dialogue of another program, which leaves the game in sight.</summary>
    /// <remarks>A long title, such as a provider's name in a longer language, shrinks to stay inside the card's margins.</remarks>
    static Node Dialog(string title, string icon, IEnumerable<SceneObject?> pieces) =>
        Kit.Layer(
            "Dialog",
            Kit.Shade(),
            Kit.Card(
                    [
                        Kit.Picture(icon, 160),
                        Kit.Heading("", 56).Showing(title).AtMost(DialogWidth - 2 * Kit.CardMargin),
                        .. pieces,
                    ],
                    width: DialogWidth
                )
                .At(0, 0)
        );

    /// <summary>Sentences of a service, as they stand, from the left.</summary>
    static Node Text(string text, float size = 44, float width = BodyWidth) =>
        Kit.Body("", size, width).Showing(text).Aligned(Align.Left);

    static Node HelpLayout(HelpView help) =>
        ProgramScreen(
            Terms.Get(help.IsConversation ? "Contact Us" : "Help"),
            "settings/support",
            help.Close,
            help.IsConversation
                ?
                [
                    Kit.Card(
                        [Text(Terms.Get("The support team answers here within two days."), width: CardText)],
                        BodyWidth
                    ),
                ]
                : help.Entries.Select(entry =>
                    Kit.Card(
                        [Kit.Body("", 48, CardText).Showing(entry.Question), Text(entry.Answer, 40, CardText)],
                        BodyWidth
                    )
                )
        );

    /// <summary>
    /// The page's address on one line, as a phone's browser shows it: its site and path, without the query; a long one
    /// shrinks, and one that is longer still ends in "…".
    /// </summary>
    static Node AddressChip(string address)
    {
        Node chip = Kit.Chip("", Palette.Blue, 72).Showing(Shown(address)).AtMost(BodyWidth).Named("Address");
        Label text = chip.Find<Label>()!;
        text.Node.AtMost(BodyWidth - chip.Require<RowLayout>().Padding.Total.X);
        text.Ellipsis = true;
        return chip;
    }

    static string Shown(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https"
            ? uri.Host + (uri.AbsolutePath == "/" ? "" : uri.AbsolutePath)
            : address;

    static Node PageLayout(WebPage page)
    {
        if (page.TopMargin <= 0)
            return ProgramScreen(
                page.Title,
                "settings/language",
                page.Close,
                [AddressChip(page.Address), .. Sheet(page)]
            );
        // Embedded in the game, under the game's own bar with its close button.
        return Kit.Layer(
            PageName,
            Kit.Layer(
                    "Sheet",
                    Kit.Backdrop(Palette.Sand),
                    Kit.Scroll(page.Blocks.Select(block => Block(page, block, BodyWidth)), spacing: 28, padding: 36)
                        .Stretched(40)
                )
                .Stretched(top: page.TopMargin)
        );
    }

    /// <summary>
    /// A page without cards of its own stands on one card under the viewer's picture; a page with cards shows them as
    /// they come, its loose pieces between them.
    /// </summary>
    static IEnumerable<Node> Sheet(WebPage page)
    {
        if (!page.Blocks.Any(block => block.Kind == PageBlockKind.Card))
        {
            yield return Kit.Card(
                [
                    Kit.Gap(PageRoom),
                    Kit.Picture("settings/language", PagePicture),
                    .. page.Blocks.Select(block => Block(page, block, CardText)),
                    Kit.Gap(PageRoom),
                ],
                BodyWidth
            );
            yield break;
        }
        foreach (PageBlock block in page.Blocks)
            yield return Block(page, block, BodyWidth);
    }

    /// <summary>
    /// A card of the page; one that begins with a picture and offers one action shows the picture at its left, as the
    /// game's shop shows a pack, and its other pieces beside it. One with more actions stacks them under its picture.
    /// </summary>
    static Node CardOf(WebPage page, PageBlock card, float width)
    {
        float inside = width - (BodyWidth - CardText);
        if (
            card.Blocks.FirstOrDefault() is not { Kind: PageBlockKind.Picture } picture
            || card.Blocks.Count(block => block.Kind == PageBlockKind.Link) > 1
        )
            return Kit.Card([.. card.Blocks.Select(inner => Block(page, inner, inside))], width);
        IEnumerable<PageBlock> rest = card.Blocks.Skip(1);
        float beside = inside - PagePicture - Kit.CardMargin;
        return Kit.Card(
            [
                Kit.Row(
                    [
                        Block(page, picture, PagePicture),
                        Kit.Column([.. rest.Select(inner => Block(page, inner, beside))], 16),
                    ],
                    Kit.CardMargin
                ),
            ],
            width
        );
    }

    /// <summary>A page's button: its main action green, a plain one blue.</summary>
    const float PageButtonWidth = 640;

    /// <summary>A picture of the page, of the game's own art on one of the cloud's pages.</summary>
    const float PagePicture = 240;

    static Node Block(WebPage page, PageBlock block, float width) =>
        block.Kind switch
        {
            PageBlockKind.Heading => Kit.Heading("", 56).Showing(block.Text).Wrapped(width),
            PageBlockKind.Link when block.IsButton => Kit.Button(
                    "",
                    () => page.Follow(block.Href),
                    block.IsPlain ? Palette.Blue : Palette.Green,
                    Math.Min(PageButtonWidth, width)
                )
                .Showing(block.Text)
                .Named(block.Text),
            PageBlockKind.Link => Kit.Link("", () => page.Follow(block.Href), 44).Showing(block.Text).Named(block.Text),
            PageBlockKind.Picture => PageArt.SpriteOf(block.Href) is { } sprite
                ? Kit.Picture(sprite, PagePicture).Named(block.Text)
                : Text(block.Text, width: width),
            PageBlockKind.Card => CardOf(page, block, width),
            // The viewer's own words stand in even lines under its picture, as the game's notices do.
            _ when block.IsNote => Kit.Body("", 44, width).Showing(block.Text).Balanced(),
            _ => Text(block.Text, width: width),
        };

    static Node MailLayout(MailDraft draft) =>
        ProgramScreen(
            Terms.Get("New Message"),
            "settings/support",
            draft.Close,
            [
                Kit.Card([Field("To", draft.To), Field("Subject", draft.Subject)], BodyWidth),
                // The body is a page to write on, as tall as a mail program gives it.
                Kit.Card([Text(draft.Body, 38, CardText), Kit.Gap(WritingRoom)], BodyWidth),
                Kit.Row([
                    Kit.Button("Discard", draft.Close, Palette.Red, 400),
                    Kit.Button("Send", draft.Send, width: 400),
                ]),
            ]
        );

    static Node Field(string term, string value) =>
        Kit.Row([Kit.Caption(term, 40).Aligned(Align.Left).Wide(180), Text(value, 40, 560)], spacing: 16);

    static Node ReviewLayout(ReviewDialog dialog)
    {
        int stars = 0;
        List<Image> lit = [];
        void Pick(int count)
        {
            stars = count;
            for (int i = 0; i < lit.Count; i++)
                lit[i].Color = i < count ? Color.White : Palette.Ink.WithAlpha(0.35f);
        }
        Node Star(int count)
        {
            Node star = Kit.Tappable(
                $"Store Star {count}",
                () => Pick(count),
                Kit.Picture("hud/star", 120).Into(out Image image)
            );
            lit.Add(image);
            return star;
        }
        Node row = Kit.Row([.. Enumerable.Range(1, ReviewDialog.MostStars).Select(Star)], spacing: 16);
        Pick(0);
        return Dialog(
            Terms.Get("Enjoying Pebble Nook?"),
            "app/icon",
            [
                Kit.Body("Tap a star to rate it in the store.", 40, 760),
                row,
                Kit.Row([
                    Kit.Button("Not Now", dialog.Close, Palette.Blue, 360, 140),
                    Kit.Button(
                        "Submit",
                        () =>
                        {
                            if (stars > 0)
                                dialog.Submit(stars);
                        },
                        width: 360,
                        height: 140
                    ),
                ]),
            ]
        );
    }

    static Node PermissionLayout(PermissionDialog question) =>
        Dialog(
            Terms.Get("Notifications"),
            "settings/notifications",
            [
                Kit.Body(question.Question, 42, 760),
                Kit.Row([
                    Kit.Button("Don't Allow", () => question.Answer(false), Palette.Blue, 360, 140),
                    Kit.Button("Allow", () => question.Answer(true), width: 360, height: 140),
                ]),
            ]
        );
}
