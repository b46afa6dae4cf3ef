using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Social.Community.Donations;

/// <summary>The looks of the help requests: the chat's two ask buttons and the request rows.</summary>
public static class DonationViews
{
    public const float AskHeight = 140;
    public const string AskLiveTimer = "AskLiveTimer";
    public const string AskCoinTimer = "AskCoinTimer";
    const float RowWidth = 1000;
    const float RowHeight = 230;

    /// <summary>The card stands in from the screen's edges as the chat's bubbles do, and a little apart from its neighbours.</summary>
    const float CardMargin = 48;
    const float CardGap = 10;

    /// <summary>Where the texts begin, inside the card's rounding.</summary>
    const float TextLeft = CardMargin + 46;

    /// <summary>The give button's centre from the row's right, inside the card.</summary>
    const float GiveRight = CardMargin + 24 + GiveWidth / 2;
    const float GiveWidth = 220;
    const float ButtonWidth = 440;
    const float ButtonHeight = 120;

    /// <summary>The ask-for-lives and ask-for-coins buttons, each with its countdown while it cools down.</summary>
    public static Node AskButtons(ChatController chat)
    {
        Node notice = TeamLooks.Banner("You can ask again when the timer ends", out NoticeGuild banner);
        Node full = Kit.Heading("Your mailbox already holds 10 lives!", 46).Named("Ten Lives").Into(out Label fullText);
        var tenLives = new TextMovingUpEffect(fullText);
        full.Add(tenLives);
        Node lives = AskButton(
            "Ask for Lives",
            "hud/heart",
            Palette.Green,
            (active, disabled, timer) =>
                new PNAskLiveButtonController
                {
                    _activePanel = active,
                    _disablePanel = disabled,
                    _textTimer = timer,
                    _notice = banner,
                    _chatController = chat,
                    _keyTimer = AskLiveTimer,
                    textMoreThan10Lives = tenLives,
                }
        );
        Node coins = AskButton(
            "Ask for Coins",
            "hud/coin",
            Palette.Orange,
            (active, disabled, timer) =>
                new AskCoinButtonController
                {
                    _activePanel = active,
                    _disablePanel = disabled,
                    _textTimer = timer,
                    _notice = banner,
                    _chatController = chat,
                    _keyTimer = AskCoinTimer,
                }
        );
        return Kit.Layer(
                "Ask Buttons",
                Kit.Row([lives, coins], spacing: 30),
                notice.At(Align.Top, 0, 90),
                full.At(Align.Top, 0, 90)
            )
            .Sized(RowWidth, AskHeight);
    }

    static Node AskButton(string term, string icon, Swatch swatch, Func<Node, Node, Label, AskButtonController> make)
    {
        AskButtonController? ask = null;
        Node active = Kit.Button(term, () => ask?.OnAsk(), swatch, ButtonWidth, ButtonHeight, icon);
        Node disabled = Kit.Button(
                "",
                () => ask?.OnClickDisable(),
                Palette.Grey,
                ButtonWidth,
                ButtonHeight,
                "hud/clock"
            )
            .Named(term + " Wait")
            .Into(out KitButton wait);
        Node both = Kit.Box(ButtonWidth, ButtonHeight, active, disabled).Named(term + " Button");
        ask = both.Add(make(active, disabled, wait.Caption));
        return both;
    }

    /// <summary>A team mate's request: who asks, the answers so far out of how many may, and the give button.</summary>
    public static Node RequestRow(bool lives)
    {
        ItemDonate? row = null;
        Node bar = Kit.Bar(600, 64, Palette.Green).Into(out UIProgressBar progress);
        Node give = Kit.Button("Give", () => row?.OnClickHelp(), Palette.Green, GiveWidth, 110)
            .Named("Give")
            .Into(out Button button);
        Node heart = Kit.Picture(lives ? "hud/heart" : "hud/coin", 80).Named("Gift Icon");
        Node canvas = Kit.Box(
            RowWidth,
            RowHeight,
            // The card follows the row's width, which the chat's list sets, so that the texts keep their margin.
            Kit.Panel(Palette.Cream, 0, 0, radius: 40, lip: 10).Stretched(new Padding(CardMargin, CardGap)),
            Kit.Heading("", 42)
                .Named("Asker")
                .Plain()
                .Aligned(Align.Left)
                .Sized(560, 56)
                .Pinned(Align.TopLeft, TextLeft, -26)
                .Into(out Label title),
            Kit.Caption(lives ? "asks for a life" : "asks for coins", 34)
                .Plain()
                .Aligned(Align.Left)
                .Sized(560, 44)
                .Pinned(Align.TopLeft, TextLeft, -82),
            bar.Stretched(
                left: ItemDonateExtension.MateLeft,
                right: -ItemDonateExtension.MateRight,
                top: RowHeight - 110,
                bottom: 46
            ),
            heart.At(Align.BottomLeft, ItemDonateExtension.MateLeft, 62),
            give.At(Align.Right, -GiveRight, -10)
        );
        Node root = new Node(lives ? "Lives Request Row" : "Coins Request Row") { canvas.Stretched() }.Sized(
            RowWidth,
            RowHeight
        );
        row = lives
            ? root.Add(
                new ItemDonateLive
                {
                    _canvas = canvas,
                    _title = title,
                    _statusBar = progress,
                    _button = button,
                }
            )
            : root.Add(
                new ItemDonateCoin
                {
                    _canvas = canvas,
                    _title = title,
                    _statusBar = progress,
                    _button = button,
                }
            );
        // One press makes one gift; the giver's coins come once the gift has reached the cloud.
        button.Clicked += row.GetGift;
        root.Add(new ItemDonateExtension { item = row, heartIcon = heart });
        return root;
    }
}
