/*
 * Checks what the game hands to services outside it: mail drafts, the help desk, web pages and
 * system links. Each service keeps a journal of its calls, and OutsideViews.Open lists the views
 * that are open, so a test acts through the game's own entry points and then compares both. The
 * page tests also cover how PageReader turns HTML into blocks and resolves links against the
 * page's address.
 */
using PebbleNook.Core.Parley;
using PebbleNook.Home.Settings;
using PebbleNook.Services;
using PebbleNook.Services.Device;
using PebbleNook.Services.Help;
using PebbleNook.Services.Mail;
using PebbleNook.Services.Pages;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Game.Tests.Home;

public sealed class OutsideServiceTests : StageTest
{
    /// <summary>
    /// Gives the names of a service's recent calls in journal order, without their arguments.
    /// </summary>
    static IEnumerable<string> Calls(string service) =>
        Service.JournalOf(service).Recent.Select(entry => entry["call"].AsText());

    /// <summary>
    /// An unescaped &amp; would end the subject early, and + , % and line breaks are also easily
    /// changed on the way through a link.
    /// </summary>
    [Theory]
    [InlineData("Make it 3+ harder & faster")]
    [InlineData("100% = ?\nyes")]
    public void WhatIsEscapedForAMailLinkReachesTheDraftAsItWasWritten(string text)
    {
        string link =
            $"mailto:someone@example.com?subject={PolicyController.MyEscapeURL(text)}&body={PolicyController.MyEscapeURL(text)}";

        MailDraft draft = MailDraft.Parse(link);

        Assert.Equal((text, text, "someone@example.com"), (draft.Subject, draft.Body, draft.To));
    }

    /// <summary>
    /// The first call names nobody, so it installs and shows without a login. The second logs in as
    /// "first"; the third brings another name, but the run already has its login.
    /// </summary>
    [Fact]
    public void TheHelpDeskHearsWhoAsksOnceARunAndOnlyOnceSomeoneIsNamed()
    {
        ParleyManager help = Spawn(new ParleyManager());

        help.ShowFAQs("", "", "");
        help.ShowFAQs("first", "", "");
        help.ShowFAQs("second", "", "a@example.com");

        Assert.Equal(["install", "show faqs", "login", "show faqs", "show faqs"], Calls("help-desk"));
        Assert.Equal(
            "first",
            Service.JournalOf("help-desk").Recent.Single(e => e["call"].AsText() == "login")["userId"].AsText()
        );
        Assert.Equal(3, OutsideViews.Open.OfType<HelpView>().Count(view => view.Entries.Count > 0));
    }

    [Fact]
    public void TheHelpPageSpeaksThePlayersLanguage()
    {
        ParleyManager help = Spawn(new ParleyManager());
        // Changed after the manager was spawned, so the page must not keep the language of the
        // start.
        Terms.TrySetLanguage("German");

        help.ShowFAQs("", "", "");

        HelpView.Entry first = OutsideViews.Open.OfType<HelpView>().Single().Entries[0];
        Assert.Equal("Wie spielt man?", first.Question);
        Assert.StartsWith("Tippe ein Spielzeug", first.Answer);
    }

    [Fact]
    public void WithoutItsSettingsTheHelpDeskRefusesRatherThanFailingLater()
    {
        // Never woken, so never installed, as without its settings.
        var help = new ParleyManager();

        help.ShowFAQs("someone", "", "");

        Assert.Empty(OutsideViews.Open);
        Assert.Contains(Logged, entry => entry.Message.Contains("Parley is not installed"));
    }

    [Fact]
    public void APageFollowsOnlyWebAndMailLinksAndLetsItsOwnerTakeOne()
    {
        WebPage page = Service
            .Get<IPageViewer>()
            .Show(
                PageReader.Read(
                    "file://policy.html",
                    """
                    <title>Policy</title><h1>What we keep</h1>
                    <p>Ask <a href="mailto:privacy@example.com">us</a>, or <a href="javascript:alert(1)">here</a>,
                    <a href="/relative">there</a> and <a href="https://www.example.com/more">more</a>.</p>
                    """
                )
            );
        List<string> taken = [];
        // Returning true means that the owner has dealt with the link, and the page then neither
        // opens nor journals it.
        page.PageStarted = href =>
        {
            if (!href.StartsWith("mailto:"))
                return false;
            taken.Add(href);
            return true;
        };

        foreach (PageBlock link in page.Blocks.Where(block => block.Kind == PageBlockKind.Link))
            page.Follow(link.Href);

        // The owner takes the mail link, so it leaves no call. The script link is refused, and so
        // is the relative one, which resolves against a file address; only the https link is
        // followed.
        Assert.Equal(["mailto:privacy@example.com"], taken);
        Assert.Equal(["open", "refuse", "refuse", "follow"], Calls("pages"));
        Assert.Equal("https://www.example.com/more", page.Address);
        Assert.Empty(OutsideViews.Open.OfType<MailDraft>());
    }

    /// <summary>
    /// A leading slash resolves from the site's root, while "news" replaces the last part of
    /// /go/login and gives /go/news. A paragraph with words of its own keeps the link's text and is
    /// followed by the link as a separate block.
    /// </summary>
    [Fact]
    public void APagesRelativeLinksGoToItsSiteAndABlockOfLinksAloneIsNoParagraph()
    {
        WebPage page = PageReader.Read(
            "https://hub.example/go/login?player_id=p1",
            """<ul><li><a href="/shop?player_id=p1">Shop</a></li></ul><p>Read <a href="news">the news</a>.</p>"""
        );

        Assert.Equal(
            [
                new PageBlock(PageBlockKind.Link, "Shop", "https://hub.example/shop?player_id=p1"),
                new PageBlock(PageBlockKind.Paragraph, "Read the news."),
                new PageBlock(PageBlockKind.Link, "the news", "https://hub.example/go/news"),
            ],
            page.Blocks
        );
    }

    [Fact]
    public void ASectionIsACardOfItsOwnPiecesWithItsPicturesAndButtons()
    {
        WebPage page = PageReader.Read(
            "https://hub.example/shop",
            """
            <h1>Shop</h1>
            <section class="card"><img alt="Pack 1" src="/art/coins/pile-1"><h2>Pack 1</h2>
            <p><a class="button" href="/shop/checkout?product=Pack%201">Buy Pack 1</a></p></section>
            <p><a href="/" class="button plain">Back</a></p>
            """
        );

        Assert.Equal([PageBlockKind.Heading, PageBlockKind.Card, PageBlockKind.Link], page.Blocks.Select(b => b.Kind));
        // The section's pieces sit inside the card and not among the page's blocks. The picture
        // takes its text from alt and its full address from src.
        PageBlock[] card = [.. page.Blocks[1].Blocks];
        Assert.Equal(new PageBlock(PageBlockKind.Picture, "Pack 1", "https://hub.example/art/coins/pile-1"), card[0]);
        Assert.Equal(new PageBlock(PageBlockKind.Heading, "Pack 1"), card[1]);
        Assert.True(card[2].IsButton && !card[2].IsPlain);
        Assert.Equal("https://hub.example/shop/checkout?product=Pack%201", card[2].Href);
        // Both marks come from the class attribute: "button plain" sets the two, "button" only the
        // first.
        Assert.True(page.Blocks[2].IsButton && page.Blocks[2].IsPlain);
    }

    [Theory]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("mailto:support@example.com?subject=Hi", "MailDraft")]
    [InlineData("https://groups.example.com/pebble-nook", "WebPage")]
    public void TheSystemOpensOnlyWebAndMailLinks(string link, string opened)
    {
        Service.Get<IDevice>().OpenUrl(link);

        Assert.Equal(opened, string.Join(' ', OutsideViews.Open.Select(view => view.GetType().Name)));
        // The journal may record the call, but the mail address must not appear in it.
        Assert.DoesNotContain("support@example.com", string.Join('\n', Service.JournalOf("device").Recent));
    }
}
