/*
 * Builds the node tree of the Christmas popup and keeps the parts that the rest of the class works
 * with. Layout makes the buttons first, places them in a buy card and a free card, and then sets
 * the cards and a success panel side by side under Content. One success grid holds the slots of
 * both packs, and floatingRewardList gives access to its tiles by reward name.
 */
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Events.Holiday.Popups;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

partial class StateHolidayXmas
{
    const float TileSize = 132;
    const float SuccessTile = 160;

    /// <summary>
    /// Null until Layout has run, so code that uses these nodes depends on it.
    /// </summary>
    Node Content = null!;
    Node iconDiscountObj = null!;
    Image weeklyObjImage = null!;
    HolidayButtonIAP buttonBuy = null!;
    HolidayButtonIAP[] buttonFreeList = null!;
    FloatingRewardData[] floatingRewardList = null!;
    Node[] _animSuccessRectList = null!;

    /// <summary>
    /// A name here is both the tile's node name and its reward name, so it has to be unique: a
    /// repeated one would make the search in Layout find the same tile twice. The order is the
    /// order in the grid.
    /// </summary>
    static readonly string[] SuccessSlots =
    [
        "Coin",
        "Magnet",
        "Undo",
        "Freeze",
        "Lightning",
        "ExtraTime",
        "SuperFan",
        "HeartMinutes",
        "ExtraTTime",
        "LightningTime",
        "SuperFanMinute",
        "OTime",
    ];

    protected override Node Layout()
    {
        BlackFridayHolidayBtnIAP buy = PriceButton(PurchaseProductId, OnBoughtBuyPack, 560, 130);
        Node buyButton = buy.button;
        // The chip is a child of the button and so moves and hides with it. Into fills
        // iconDiscountObj in this statement, which the next one needs.
        buyButton.Add(Kit.Chip("-50%", Palette.Red, 64).At(Align.TopRight, 20, 20).Into(out iconDiscountObj));
        // Repacks the price button in the type that the free button has, with the discount chip in
        // the fourth place.
        buttonBuy = new(buyButton, buy.priceText, buy.claimedText, iconDiscountObj);
        // An array with a single entry: pack number 1 sits at index 0.
        buttonFreeList = [FreeButton(1, () => OnClaimPackFree(1), 400, 120)];
        Node freeButton = buttonFreeList[0].button;

        // The title picture is kept in numberTitleRect, and the coin stands apart from the grid,
        // whose tiles come from the booster slots.
        Node buyPack = Kit.Card([
                Kit.Row(
                    [
                        Kit.Box(
                            260,
                            190,
                            Fx.Twinkle(260, 190),
                            Kit.Picture("events/holiday/gift", 170).Into(out numberTitleRect)
                        ),
                        HolidayRewardSprites.Tile("CoinImg", "Coin", 150),
                    ],
                    30
                ),
                Kit.Grid(
                        4,
                        new(TileSize, TileSize),
                        BoardBuyBoosterSlots.Select(slot =>
                            HolidayRewardSprites.Tile(slot.Item1, slot.Item2, TileSize)
                        ),
                        12
                    )
                    .Named("BuyRewardPnl"),
                buyButton,
            ])
            .Named("BuyPack");
        // The double-collect picture between the rewards and the button is kept in weeklyObjImage,
        // so it can be changed after the layout is built.
        Node freePack = Kit.Card(
                [
                    Kit.Heading("Free Pack", 52),
                    Kit.Row(BoardFreeSlots.Select(slot => HolidayRewardSprites.Tile(slot.Item1, slot.Item2, 120)), 10),
                    Kit.Picture("events/holiday/double-collect", 90).Into(out weeklyObjImage),
                    freeButton,
                ],
                swatch: Palette.Cream
            )
            .Named("FreePackPnl");

        // Twelve slots in four columns make three rows when they are all shown.
        Node grid = Kit.Grid(
            4,
            new(SuccessTile, SuccessTile),
            SuccessSlots.Select(name => HolidayRewardSprites.Tile(name, name, SuccessTile)),
            16
        );
        // Looks up each tile by the name it was just built with and stores its icon and amount
        // label beside it, so later code need not search the tree. The spread runs the query here,
        // while the grid is at hand.
        floatingRewardList =
        [
            .. SuccessSlots.Select(name =>
            {
                Node tile = grid.FindPath(name)!;
                Look.Widgets.RewardTile parts = tile.Require<Look.Widgets.RewardTile>();
                return new FloatingRewardData(name, tile, parts.Icon, parts.Amount);
            }),
        ];

        // The main and success panels are siblings in one column, so showing one means hiding the
        // other. The path steps differ from the Halloween popup, with Main Panel written as two
        // words, so path constants cannot be shared between them.
        Node popup = Kit.Popup(
            "Christmas Offer",
            OnCloseClick,
            [
                Kit.Column([
                        Kit.Column([
                                Kit.Column(
                                        [
                                            Kit.Column([buyPack, freePack], 24).Named("Background"),
                                            Kit.TimerChip(380)
                                                .Into(out Label time)
                                                .With(new HolidayHomeBtnTimeCount(time) { isShowInPopup = true }),
                                        ],
                                        20
                                    )
                                    .Named("Main Panel")
                                    .Into(out mainPanel),
                                Kit.Column(
                                        [
                                            Kit.Heading("Your Rewards", 64).Into(out Node title),
                                            grid,
                                            Kit.Button("Continue", OnTapToContinueAfterBought).Into(out Node carryOn),
                                        ],
                                        28
                                    )
                                    .Named("ClaimReward")
                                    .Into(out purchaseSuccessPanel),
                            ])
                            .Named("CoverSafe Panel"),
                    ])
                    .Named("Content")
                    .Into(out Content),
            ],
            frame: Palette.Red,
            ribbon: Palette.Green
        );
        // Title, grid and button are listed in the order they stand in the panel; the grid is one
        // entry, so its tiles are not listed singly.
        _animSuccessRectList = [title, grid, carryOn];
        return popup;
    }
}
