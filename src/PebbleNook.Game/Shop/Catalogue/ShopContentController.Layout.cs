/*
 * Builds the shop's list of cards and keeps the handles that the rest of the controller works
 * with. Create makes the controller and runs Build, which makes three titled groups from the card
 * tables and constants, adds the ungrouped cards along with those the features registered, and
 * stacks them all above the "More Offers" button in one scroll view. Making a pack or bundle card
 * also enters it in Packs or Bundles with its product id. Index runs last, once the groups, the
 * items and the content are set.
 */
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Shop.Catalogue;

// The cards of the list, the groups that hold them and the buy buttons of the offer cards.
partial class ShopContentController
{
    const int FreeCoinsPerPeriod = 1;
    /// <summary>
    /// The countdown is this period less the time since the last claim: a claim made 3 hours ago
    /// leaves 5 hours.
    /// </summary>
    const int FreeCoinHours = 8;
    /// <summary>
    /// The third counted ad brings the use count to 3, which meets maxCount and makes MustShowTimer
    /// true.
    /// </summary>
    const int AdCoinsPerDay = 3;

    /// <summary>Tall enough for its title above the goods, which stand under the card's middle.</summary>
    const float SpecialOfferHeight = 330;

    /// <summary>
    /// The fields from here to specialNoAd are filled while Build runs, and Create calls it before
    /// it returns the controller. Code that runs earlier, such as a card's builder, cannot count on
    /// them.
    /// </summary>
    Node scrollView = null!;
    ScrollView scroll = null!;
    Node content = null!;
    Node moreOfferButton = null!;
    DailyResetFreeCoin dailyResetFreeCoin = null!;
    DailyResetAdCoin dailyResetAdCoin = null!;
    GroupShopItem[] GroupsShop = [];
    ShopItem[] ShopItemsNoGroup = [];
    ShopBundle specialBeginner = null!;
    Node specialOffer = null!;
    Node doublePack = null!;
    Node specialNoAd = null!;
    /// <summary>
    /// Pairs each card's labels with the product it sells, so that a product id leads to its card.
    /// BundleCard and StarterCard both add to this list, and PackCard fills the one below.
    /// </summary>
    readonly List<(ShopBundle Card, string ProductId)> Bundles = [];
    readonly List<(ShopPack Card, string ProductId)> Packs = [];

    /// <summary>
    /// Id names the item in the list, while Product is the catalogue id by which it is priced,
    /// bought and granted. The two are not interchangeable: "pack1" is the item, "Pack 1" the
    /// product.
    /// </summary>
    static readonly (string Id, string Product, string Sprite)[] PackCards =
    [
        ("pack1", "Pack 1", "coins/pile-1"),
        ("pack2", "Pack 2", "coins/pile-2"),
        ("pack3", "Pack 3", "coins/pile-3"),
        ("pack4", "Pack 4", "coins/pile-4"),
        ("pack5", "Pack 5", "coins/pile-5"),
        ("pack6", "Pack 6", "coins/pile-6"),
    ];

    /// <summary>The bundle cards; "master" is the one that stands in for the starter pack in the short list.</summary>
    static readonly (string Id, string Product, string Title, string Sprite, string? Tag)[] BundleCards =
    [
        ("happy", "Happy", "Happy Bundle", "shop/bundle-happy", null),
        ("master", "Find", "Finder Bundle", "shop/bundle-find", null),
        ("extra", "Extra", "Extra Bundle", "shop/bundle-extra", null),
        ("pro", "Pro", "Pro Bundle", "shop/bundle-pro", "Popular"),
        ("ultra", "Ultra", "Ultra Bundle", "shop/bundle-ultra", null),
        ("legend", "Legend", "Legend Bundle", "shop/bundle-legend", "Best Value"),
    ];

    /// <summary>The list, with this controller on it; the hosts move it between them.</summary>
    /// <param name="entries">What the features offer the shop, whose cards the list shows with its own.</param>
    public static Node Create(ShopEntries entries, out ShopContentController controller)
    {
        controller = new ShopContentController(entries);
        return controller.Build();
    }

    Node Build()
    {
        // The column is passed in empty, and Group puts the cards into it. The spread runs the
        // query once, so each card is built, and entered in Bundles, a single time.
        GroupShopItem bundles = Group(
            "Bundles",
            "Bundles",
            Kit.Column([], 24),
            new ShortShopSettings(),
            [.. BundleCards.Select(card => new ShopItem(card.Id, BundleCard(card), ShopItem.ItemType.Bundle))]
        );
        GroupShopItem free = Group(
            "Free Coins",
            "Free Coins",
            Kit.Row([], 28),
            new ShortShopSettings(),
            new ShopItem("freeDailyCoin", FreeCoinCard()),
            new ShopItem("freeAdCoin", AdCoinCard())
        );
        GroupShopItem packs = Group(
            "Coins",
            "Coins",
            Kit.Grid(3, new(ShopCards.PackWidth, ShopCards.PackHeight), [], 28),
            new ShortShopSettings(UngroupChild: false),
            [.. PackCards.Select(card => new ShopItem(card.Id, PackCard(card), ShopItem.ItemType.Pack))]
        );
        GroupsShop = [bundles, free, packs];
        // These cards stand above the groups, in this order, with the features' cards after the
        // shop's own. Each feature card is built here, once.
        ShopItemsNoGroup =
        [
            new("starter", StarterCard()),
            new("specialOffer", SpecialOfferCard()),
            new("noAds", NoAdsCard()),
            .. _entries.Cards.Entries.Select(card => new ShopItem(card.Id, card.Build())),
        ];
        moreOfferButton = Kit.Button("More Offers", OnMoreClicked, Palette.Blue, Kit.CardWidth, 140);
        // The controller is added to the scroll view's node as a component, so it travels with the
        // list when a host moves it. The scroll handle is set in this chain, and the content is
        // read from it just after.
        scrollView = Kit.Scroll(
                [
                    .. ShopItemsNoGroup.Select(item => item.GOItem),
                    .. GroupsShop.Select(group => group.Node),
                    moreOfferButton,
                ],
                spacing: 28,
                // Room above the first card for the badge that stands on its corner.
                padding: 48
            )
            .Named("Shop List")
            .Into(out scroll)
            .With(this);
        content = scroll.Content;
        Index();
        return scrollView;
    }

    static GroupShopItem Group(
        string name,
        string title,
        Node parent,
        ShortShopSettings settings,
        params ShopItem[] items
    )
    {
        Node decoration = Kit.Ribbon(title, Palette.Violet);
        // The caller has already made the cards; here they become children of the parent, under
        // the title ribbon. The same items then go to GroupShopItem, which therefore works on the
        // very nodes that are shown.
        Node groupParent = parent.Named(name + " Cards").With(items.Select(item => item.GOItem));
        Node node = Kit.Column([decoration, groupParent], 20).Named(name);
        return new GroupShopItem(node, decoration, groupParent, settings, items);
    }

    Node PackCard((string Id, string Product, string Sprite) card)
    {
        // The button buys by the product id, not the item id. The card has no amount yet, so it is
        // entered in Packs, through which its labels can be reached later.
        Node node = ShopCards.Pack(card.Product, card.Sprite, () => Buy(card.Product), out ShopPack pack);
        Packs.Add((pack, card.Product));
        return node;
    }

    Node BundleCard((string Id, string Product, string Title, string Sprite, string? Tag) card)
    {
        // The Happy grant sets no follow-up, while the grants of the other bundles in the table
        // set one that opens the success popup. With a plain Buy, nothing here would open that
        // popup for Happy, so its handler passes ConfirmAndRefresh.
        Action buy = card.Id == "happy" ? OnShopBoughtHappy : () => Buy(card.Product);
        Node node = ShopCards.Bundle(card.Product, card.Title, card.Sprite, buy, out ShopBundle bundle, tag: card.Tag);
        Bundles.Add((bundle, card.Product));
        return node;
    }

    Node StarterCard()
    {
        // The starter pack is bought through its own handler for the same reason as Happy: its
        // grant sets no follow-up. Its card is also kept in specialBeginner, apart from the
        // bundles made from the table.
        Node node = ShopCards.Bundle(
            "Starter",
            "Starter Pack",
            "shop/bundle-starter",
            OnShopBoughtBeginner,
            out specialBeginner,
            Palette.Orange,
            "One time only!"
        );
        // Puts the starter card on the same footing as the table's bundles, so a "Starter"
        // purchase is matched in RaiseBoosterBought.
        Bundles.Add((specialBeginner, "Starter"));
        return node;
    }

    /// <summary>
    /// One card holds the faces of both double packs, each with its own goods and price button.
    /// Each face is kept in a field, as is the whole card, so that they can be reached separately.
    /// </summary>
    Node SpecialOfferCard() =>
        Kit.Panel(Palette.Violet, Kit.CardWidth, SpecialOfferHeight, radius: 44, lip: 12)
            .Named("Special Offer Card")
            .With(
                Kit.Heading("Special Offer", 60).At(Align.Top, 0, -ShopCards.TitleDrop),
                OfferFace("Double Pack", "shop/double-pack-coins", OnShopBoughtDoublePack).Into(out doublePack),
                OfferFace("Double Pack 2", "shop/double-pack-boosters", OnShopBoughtSpecialNoAds).Into(out specialNoAd)
            )
            .Into(out specialOffer);

    /// <summary>
    /// The goods are read from the catalogue as the face is built, and boosters of zero are left
    /// out. A bundle card differs: it has a cell for each booster and gets its amounts later,
    /// through UpdateUI.
    /// </summary>
    static Node OfferFace(string productId, string sprite, Action onBuy) =>
        Kit.Layer(
            productId + " Face",
            Kit.Picture(sprite, 200).At(Align.Left, 140, -16),
            Kit.Grid(2, new(124, 58), ShopCards.Goods(productId, 50), 4).At(-8, -20),
            ShopCards.PriceButton(productId, onBuy, 250).Pinned(Align.BottomRight, -24, 26)
        );

    /// <summary>The no-ads card's name stands between its picture and its price, and shrinks to keep clear of both.</summary>
    const float NoAdsNameX = -44;
    const float NoAdsNameWidth = 330;

    Node NoAdsCard() =>
        Kit.Panel(Palette.Blue, Kit.CardWidth, 200, radius: 44, lip: 12)
            .Named("No Ads Card")
            .With(
                Kit.Picture("hud/no-ads", 150).At(Align.Left, 110, 4),
                Kit.Heading("No Ads", 60).AtMost(NoAdsNameWidth).At(NoAdsNameX, 6),
                ShopCards.PriceButton("RemoveAds", OnShopBoughtNoAds, 250).Pinned(Align.Right, -24, 6)
            );

    /// <summary>The ad coins' gift: a box whose lid, ad badge and coins hop out of it now and then.</summary>
    static Node AdBox(out AdBoxJumpAnimation hop)
    {
        const float Size = 150;
        Node back = Kit.Picture("hud/coin", 56).At(-52, -34);
        Node giftBox = Kit.Picture("shop/ad-box-box", Size);
        Node head = Kit.Picture("shop/ad-box-lid", Size);
        Node adIcon = Kit.Picture("hud/ad", 62).At(46, 24).Tilted(12);
        Node front = Kit.Picture("hud/coin", 62).At(48, -44);
        // Later parts are drawn over earlier ones, so one coin lies behind the box, and the lid,
        // ad badge and other coin lie in front. The animation below takes the same five nodes in a
        // different order; as all are of one type, the compiler would not notice a swap.
        return Kit.Box(Size, Size, back, giftBox, head, adIcon, front)
            .Named("Ad Box")
            .With(new AdBoxJumpAnimation(giftBox, adIcon, head, back, front).Into(out hop));
    }

    Node FreeCoinCard()
    {
        Node button = Kit.Button("Free", OnFreeClicked, Palette.Orange, 214, 108)
            .Named("Free Coins")
            .Into(out KitButton free);
        // Starts hidden, so the button shows until the set-up has run. The two share one box on
        // the card, and from then on UpdateButtonByLocation shows one or the other.
        Node timer = Kit.TimerChip(214, 70).Into(out Label time).Hidden();
        Node badge = Kit.Dot().Hidden();
        dailyResetFreeCoin = new DailyResetFreeCoin
        {
            timerUpdater = new TimerUpdater(time),
            maxCount = FreeCoinsPerPeriod,
            hourToReset = FreeCoinHours,
            button = free,
            timerParent = timer,
            notification = badge,
        };
        // The timer updater goes on the card as a component of its own, next to the button
        // component that feeds it the time left.
        return ShopCards
            .FreePack("Free Coin Card", "coins/stack-3", button, timer, badge)
            .With(dailyResetFreeCoin, dailyResetFreeCoin.timerUpdater);
    }

    Node AdCoinCard()
    {
        Node button = Kit.AdButton(OnVideoClicked, "Free", 214, 108).Named("Ad Coins").Into(out KitButton ad);
        Node box = AdBox(out AdBoxJumpAnimation hop);
        // Takes the corner where the free coins have their dot but, unlike the dot, is not hidden
        // when built. Its label goes to the component as numDot.
        Node left = Kit.Chip("{[LEFT]} Left", Palette.Red, 50).Into(out Label count);
        Node timer = Kit.TimerChip(214, 70).Into(out Label time).Hidden();
        dailyResetAdCoin = new DailyResetAdCoin
        {
            timerUpdater = new TimerUpdater(time),
            maxCount = AdCoinsPerDay,
            button = ad,
            numDot = count,
            timerGO = timer,
            adBox = hop,
        };
        return ShopCards
            .FreePack("Ad Coin Card", box, button, timer, left)
            .With(dailyResetAdCoin, dailyResetAdCoin.timerUpdater);
    }
}
