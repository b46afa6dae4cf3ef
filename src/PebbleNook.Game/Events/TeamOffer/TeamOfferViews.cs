/*
 * Builds the offer's nodes and wires the components that run them; the offer's rules and counts
 * stay in the manager and the purchase controller. A tap on a card's button goes through
 * TeamOfferPurchaseHelper to the store, and the grant that follows raises OnPurchaseOffer, on
 * which TeamOfferBundleController redraws the cards built here. Gift rows and cards take their
 * picture from the same table, so a bundle looks alike in chat and on sale.
 */
using System.Globalization;
using PebbleNook.Engine.Ui.Layouts;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Community.Teams;

namespace PebbleNook.Events.TeamOffer;

/// <summary>The looks of the team gift offer: the three bundle cards, and the entry buttons on home and in the shop.</summary>
public static class TeamOfferViews
{
    public const float CardHeight = 330;
    const float GoodSize = 64;

    const float CardSpacing = 20;
    const float TimerChipHeight = 64;
    const float ShopTitleSize = 60;

    /// <summary>
    /// Keyed by TeamOfferBundle.Id. Each bundle in TeamOfferBundle.All needs an entry, because the
    /// lookups index directly and a missing key throws.
    /// </summary>
    static readonly Dictionary<string, (string Sprite, Swatch Swatch)> Looks = new()
    {
        [TeamOfferPurchaseController.GoldBundle] = ("hud/gift-gold", Palette.Orange),
        [TeamOfferPurchaseController.SilverBundle] = ("hud/gift-blue", Palette.Snow),
        [TeamOfferPurchaseController.BronzeBundle] = ("hud/gift-red", Palette.Sand),
    };

    /// <summary>
    /// The three cards, with their countdown; in the shop the sold-out cards leave. In the shop they stand on a violet
    /// card of their own under the offer's name, as in its popup, so that the countdown reads as theirs.
    /// </summary>
    public static Node Bundles(bool isInShop, Action<string>? onBought = null)
    {
        // One list is shared by all the cards: Card adds its sparkle to it, and the controller
        // plays and stops the whole list.
        var particles = new List<ParticleEmitter>();
        // The order of TeamOfferBundle.All matters, as the controller's gold, silver and bronze
        // cards are picked below by position. A fourth bundle would be drawn here, but the
        // controller would not refresh it.
        TeamOfferBundleDisplay[] cards = [.. TeamOfferBundle.All.Select(bundle => Card(bundle, onBought, particles))];
        Node chip = Kit.TimerChip(300, TimerChipHeight).Into(out Label time);
        var countdown = new TimerUpdater(time) { EventFormat = true };
        // The same timer is put on the node and handed to the controller, which starts it with the
        // season's end and stops it.
        var timer = new EventTimer(countdown);
        Node[] pieces = [chip, .. cards.Select(card => card.Node)];
        Node bundles = isInShop
            ? Kit.Card(
                [Kit.Heading("Team Gift", ShopTitleSize, Palette.Violet), .. pieces],
                Kit.CardWidth + 2 * Kit.CardMargin,
                Palette.Violet
            )
            : Kit.Column(pieces, CardSpacing);
        return bundles
            .Named(isInShop ? "Team Offer Card" : "Team Offer Bundles")
            .With(
                countdown,
                timer,
                new TeamOfferBundleController
                {
                    isInShop = isInShop,
                    goldBundle = cards[0],
                    silverBundle = cards[1],
                    bronzeBundle = cards[2],
                    eventTimer = timer,
                    _particles = particles,
                }
            );
    }

    static TeamOfferBundleDisplay Card(
        TeamOfferBundle bundle,
        Action<string>? onBought,
        List<ParticleEmitter> particles
    )
    {
        (string sprite, Swatch swatch) = Looks[bundle.Id];
        // The button's click needs the helper, and the helper is added to the finished button. The
        // lambda captures the variable, not its value, so it sees the helper assigned below.
        TeamOfferPurchaseHelper? helper = null;
        Node buy = Kit.Button("", () => helper?.PurchaseOffer(), Palette.Green, 250, 108)
            .Named(bundle.ProductId)
            .Showing(StoreCatalog.PriceText(bundle.ProductId))
            .Into(out KitButton price);
        helper = buy.Add(new TeamOfferPurchaseHelper { bundleId = bundle.Id });
        // The callback runs once the purchase succeeds, before the goods' flight is set up and the
        // confirmation popup is loaded.
        if (onBought is not null)
            helper.onPurchaseSuccess += () => onBought(bundle.Id);
        // The sold-out heading and the buy button share one spot; TeamOfferBundleDisplay shows the
        // heading and hides the price together. Only a bundle with heart minutes gets a fourth
        // good in the lower row: Gold has 360, while Silver and Bronze have 0 and pass null.
        Node card = Kit.Panel(swatch, Kit.CardWidth, CardHeight, radius: 44, lip: 12)
            .Named(bundle.Id + " Bundle")
            .With(
                // The name stands inside the card's top edge, above its goods.
                Kit.Heading(bundle.Id, 52).Named("Name").At(Align.Top, 130, -44),
                Kit.Picture(sprite, 170).At(Align.Left, 120, 20),
                Fx.Twinkle(220, 220).OnDemand().At(Align.Left, 120, 20).Into(out ParticleEmitter sparkle),
                Kit.Column(
                        [
                            Kit.Row(
                                [
                                    Good("hud/coin", bundle.Coins.ToString(CultureInfo.InvariantCulture)),
                                    Good("boosters/freeze", "x" + Number(bundle.Boosters)),
                                    Good("boosters/undo", "x" + Number(bundle.Boosters)),
                                    Good("boosters/magnet", "x" + Number(bundle.Boosters)),
                                ],
                                12
                            ),
                            Kit.Row(
                                [
                                    Good("boosters/lightning-timed", Hours(bundle.BoosterMinutes)),
                                    Good("boosters/extra-time-timed", Hours(bundle.BoosterMinutes)),
                                    Good("boosters/super-fan-timed", Hours(bundle.BoosterMinutes)),
                                    bundle.HeartMinutes > 0
                                        ? Good("hud/heart-unlimited", Hours(bundle.HeartMinutes))
                                        : null,
                                ],
                                12
                            ),
                        ],
                        6
                    )
                    .At(Align.Center, 110, 14),
                // It grows to the right from the card's corner, so that a longer word stays on the card.
                Kit.Caption("", 36).Named("Available").Pinned(Align.BottomLeft, 32, 18).Into(out Label count),
                Kit.Heading("Sold Out", 52).Named("Sold Out").At(Align.BottomRight, -150, 56).Into(out Node soldOut),
                buy.At(Align.BottomRight, -150, 56)
            );
        particles.Add(sparkle);
        return card.Add(
            new TeamOfferBundleDisplay
            {
                bundleId = bundle.Id,
                purchaseCount = count,
                soldOutText = soldOut,
                iapText = price.Caption,
                iapButton = price,
            }
        );
    }

    static Node Good(string sprite, string amount) =>
        Kit.Row([Kit.Picture(sprite, GoodSize), Kit.Caption("", 36).Showing(amount)], 2);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole hours are written as hours and the rest in plain minutes, so nothing is rounded: 1440
    /// gives "24h", 60 gives "1h", and 90 would give "90m".
    /// </summary>
    static string Hours(int minutes) => minutes % 60 == 0 ? Number(minutes / 60) + "h" : Number(minutes) + "m";

    /// <summary>
    /// A bundle's gift in the team's chat: the buyer's own row shows a heart and leaves room for it; a team mate's row
    /// claims the gift.
    /// </summary>
    public static Node GiftRow(TeamOfferBundle bundle)
    {
        string sprite = Looks[bundle.Id].Sprite;
        return TeamViews.TeamOfferRow(
            sprite,
            "YourString",
            "TeammateString",
            (root, claim) =>
            {
                Node claimed = Kit.Picture("hud/tick", 90).Named("Claimed").Hidden();
                Node claimArea = Kit.Row([claimed]).Named("Claim Area").At(Align.Right, TeamViews.OfferClaimInset, 0);
                Node heart = Kit.Picture("hud/heart-unlimited", 70)
                    .Named("Own Heart")
                    .At(Align.Left, 210, -20)
                    .Hidden();
                // The claim button must already have a parent here, because the tick's area and
                // the heart are placed beside it, not inside it.
                claim.Node.Parent!.With(claimArea, heart);
                // Here buttonClaim is the tick picture, hidden at first, while the button itself
                // goes in as claimTransform. The offer code is the same GiftKey that
                // ProcessPurchaseOffer sends to the team's chat.
                var gift = new ItemTeamGiftOffer
                {
                    buttonClaim = claimed,
                    heartIcon = heart,
                    heartSpriteForReward = "hud/heart-unlimited",
                    claimTransform = claim.Node,
                    offerCode = bundle.GiftKey,
                    contentSizeFitter = claimArea.Require<SizeFitter>(),
                    horizontalLayoutGroup = claimArea.Require<RowLayout>(),
                };
                root.Add(gift);
                claim.Clicked += gift.ClaimReward;
                // The row's root must already carry its ItemTeamOffer. On the buyer's own row the
                // name moves from 180 to 260 to clear the heart; the content keeps its place in
                // both cases, since ItemTeamOfferUiUpdate pads its text with spaces instead.
                root.Add(
                    new ItemTeamOfferUiUpdate
                    {
                        item = root.Require<ItemTeamOffer>(),
                        textSenderNameYour = new(260, 40),
                        textSenderNameTeammate = new(180, 40),
                        textContentYour = new(new(180, -20), 34),
                        textContentTeammate = new(new(180, -20), 34),
                    }
                );
            }
        );
    }

    /// <summary>Home's button, in a slot that the offer fills while it is on.</summary>
    public static Node HomeButton()
    {
        Node button = Kit.EventButton(
                "TeamOffer",
                "hud/gift-gold",
                () => PopupManager.I.LoadPopup(PopupID.TeamOffer),
                Palette.Violet
            )
            .Into(out Label time);
        var countdown = new TimerUpdater(time) { EventFormat = true };
        var timer = new EventTimer(countdown);
        button.With(countdown, timer);
        // The TeamOfferNode sits on the slot, not on the button it hides, so it can still hear
        // ShowEvent and bring the button back. With isInShop left false, selling out does not hide
        // it.
        return Kit.Column([button])
            .Named("TeamOfferSlot")
            .With(new TeamOfferNode { teamOfferComponents = button, eventTimer = timer });
    }
}
