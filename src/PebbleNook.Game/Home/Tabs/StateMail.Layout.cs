/*
 * Builds the mailbox tab's node tree and hands its panels to a SocialMailLayer, which is kept in
 * MailLayer. Layout creates the list, the alternative panels and the popup first, then the layer
 * that refers to them all. The buttons reach the layer through a captured variable, since they
 * exist before it does.
 */
using PebbleNook.Social.Community.Mail;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Home.Tabs;

partial class StateMail
{
    const float ListTop = 230;
    const float ListBottom = 400;
    const float CollectAllBottom = 250;

    /// <summary>The screen's logic, which the mailbox's manager drives.</summary>
    public SocialMailLayer MailLayer { get; private set; } = null!;

    protected override Node Layout()
    {
        // The same node is both the scroll's Content and the child of the masked viewport, so the
        // rows that scroll are the ones clipped.
        Node content = new("Content");
        var scroll = new InfiniteScrollRect
        {
            Content = content,
            itemSpacing = 16,
            topSpacing = 20,
            botSpacing = 60,
        };
        Node list = new Node("Mail List") { Kit.Layer("Viewport", new RectMask(), content), scroll };
        // Assigned only after the panels exist. The button lambdas read it when pressed, and the
        // null check makes an earlier press do nothing.
        SocialMailLayer? layer = null;
        Node giftPanel = Kit.Layer(
            "Gift Panel",
            list.Stretched(top: ListTop, bottom: ListBottom),
            Kit.Button("Collect All", () => layer?.OnClickCollectAll(), Palette.Orange, 560, 150)
                .At(Align.Bottom, 0, CollectAllBottom)
        );
        Node noGift = Kit.Column([
                Kit.Picture("mail/empty", 300),
                Kit.Note("No mail yet. Ask your team for lives!", 52, 760),
                Kit.Button("Ask for Lives", () => layer?.OnClickRequest(), Palette.Green, 560, 150, "hud/heart"),
            ])
            .Named("No Gift Panel");
        Node join = Kit.Column([
                Kit.Picture("mail/empty", 300),
                Kit.Note("MailTabLocked", 52, 760),
                Kit.Button("Join a Team", () => layer?.OnClickJoin(), Palette.Green, 560, 150, "tabs/team"),
            ])
            .Named("Join Panel");
        Node loading = SignInWait.Column(null, "Mail Refusal", out _).Named("Loading Panel");
        // Its bottom inset is 400 - 200 = 200, so the panel reaches below the list and behind the
        // level of Collect All at 250.
        Node offline = Kit.Layer(
                "No Internet Panel",
                Kit.Backdrop(Palette.Blue),
                Kit.Column([Kit.Picture("hud/offline", 240), Kit.Note("No Internet", 56).Balanced()])
            )
            .Stretched(top: ListTop, bottom: ListBottom - 200);
        // Sits at 420, 20 units above the list's bottom edge.
        Node loadingMore = Kit.Spinner(80).Named("Loading More").At(Align.Bottom, 0, ListBottom + 20);
        Node fullLives = Kit.Heading("Lives are full", 60).Named("Full Lives").At(0, 200).Into(out Label fullText);
        Node panel = Kit.Layer("Mail Panel", giftPanel, noGift, join, loading, offline, loadingMore, fullLives);
        Node background = Kit.Backdrop(Palette.Blue);
        Node popupNode = MailViews.Content(out SocialPopupMailContent popup);
        Node page = Kit.Layer("Page", background, Kit.Header("Mail", Palette.Navy), panel, popupNode);
        // Asking for lives and joining a team share one handler, because both lead to the Guild
        // view.
        layer = new SocialMailLayer
        {
            canvas = page,
            background = background,
            panel = panel,
            infiniteScroll = scroll,
            giftPanel = giftPanel,
            noGiftPanel = noGift,
            joinPanel = join,
            loadingPanel = loading,
            noInternetPanel = offline,
            loadingMore = loadingMore,
            socialPopupMailContent = popup,
            OnRequest = OnRequestLivesClick,
            OnJoin = OnRequestLivesClick,
        };
        MailLayer = page.Add(layer);
        page.Add(new UIListViewMail { m_Container = giftPanel });
        // The effect lives on the label's node, while the extension on the page holds the
        // reference to it.
        fullLives.Add(new TextMovingUpEffect(fullText).Into(out TextMovingUpEffect rising));
        page.Add(new SocialMailLayerExtension { textFullLives = rising });
        return page;
    }
}
