namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The crazy deal's canvas over the popups: its popup, its touch block, and the managers that fill them.</summary>
public static class CrazyDealScreen
{
    const float PopupWidth = 900;
    const float PopupHeight = 1320;

    /// <summary>The icons grow to 1.8 times this as they pop in.</summary>
    const float IconSize = 92;
    const float IconPop = 1.8f;

    /// <summary>The middle of the ribbon, between its folded ends; a longer name shrinks.</summary>
    const float RibbonTextWidth = 540;

    /// <summary>Inside the tilted badge; a longer word for the discount shrinks.</summary>
    const float BadgeTextWidth = 124;

    const float BadgeSize = 150;
    const float HeartStretchSeconds = 0.6f;

    /// <summary>Where the sparkles stand about the deal's coins.</summary>
    static readonly Vector2[] CoinSparkles = [new(-95, 75), new(90, 90), new(-80, -70), new(100, -55)];

    /// <summary>The pictures of the six booster slots, in the order in which the packs list their boosters.</summary>
    public static readonly string[] ItemSprites =
    [
        "boosters/magnet",
        "boosters/undo",
        "boosters/freeze",
        "boosters/lightning",
        "boosters/extra-time",
        "boosters/super-fan",
    ];

    /// <summary>A booster's slot: its picture, the unlimited mark of a timed booster and its amount.</summary>
    /// <param name="amountShare">How tall the amount's lettering is, as a share of the slot.</param>
    public static Node ItemSlot(
        [Names(AssetKind.Sprite)] string sprite,
        float size,
        List<DealItemDetail> into,
        float amountShare = 0.3f
    )
    {
        Node mark = Kit.Picture("hud/infinity", size * 0.4f).At(Align.TopLeft, size * 0.15f, -size * 0.1f).Hidden();
        Node slot = Kit.Box(
            size,
            size,
            Kit.Picture(sprite, size * 0.8f).Named("BoosterIcon"),
            mark,
            Kit.Heading("", size * amountShare).At(Align.Bottom, 0, size * 0.05f).Into(out Label amount)
        );
        var detail = new DealItemDetail(amount, mark);
        into.Add(detail);
        return slot.With(detail);
    }

    /// <summary>Builds the canvas and hands its parts to the managers, which sit on it.</summary>
    public static Node Build(CrazyDealManager manager, DealComponentManager deal)
    {
        var effect = new MainPopupEffect
        {
            setBlockTouch = manager.SetBlockTouch,
            hasDeal = () => manager.HasCrazyDeal,
        };
        List<Node> icons = [];
        Node Icon(string sprite)
        {
            // The grid sizes its cells; the icon inside keeps its own size as it grows and wobbles.
            Node icon = ItemSlot(sprite, IconSize, deal.dealDetailList);
            icons.Add(icon);
            return Kit.Box(IconSize, IconSize, icon);
        }

        Node titleRest = new Node("TitleRest").At(Align.Top, 0, -20);
        Node popup = Kit.Box(
                PopupWidth,
                PopupHeight,
                Kit.Panel(Palette.Violet, PopupWidth, PopupHeight - 80, 84, lip: 20).At(0, -40),
                OfferArt.Ray(900).At(0, 260).Into(out Node backLight),
                titleRest,
                Kit.Picture("events/offers/crazy-deal-ribbon", 700, 200)
                    .With(Kit.Title("Crazy Deal", 84).AtMost(RibbonTextWidth).At(0, 4))
                    .At(Align.Top, 0, -20)
                    .Into(out Node title),
                // The badge wobbles about its own tilt, which its holder keeps.
                Kit.Box(
                        BadgeSize,
                        BadgeSize,
                        Kit.Badge("", BadgeSize, Palette.Red)
                            .With(Kit.Heading("", 44).AtMost(BadgeTextWidth).Into(out deal.discountTagGSX))
                            .With(new ShakeObject())
                    )
                    .At(Align.TopLeft, 150, -250)
                    .Tilted(-12),
                Kit.Glow(360).At(-170, 300).Into(out Node coinLight),
                SpinningCoin().At(-170, 300),
                OfferArt.Sparkles(CoinSparkles).At(-170, 300),
                Kit.Heading("", 64).At(-170, 170).Into(out deal.coinClaimGSX),
                Kit.Picture("hud/heart-unlimited", 190)
                    .At(170, 300)
                    .With(new ZoomScaleYEffect(initDuration: HeartStretchSeconds)),
                Kit.Heading("", 64).At(170, 170).Into(out deal.heartBuffTimeGSX),
                Kit.Grid(3, new(IconSize * IconPop + 60, IconSize * IconPop + 30), ItemSprites.Select(Icon)).At(0, -80),
                Kit.TimerChip(300, 70).At(0, -370).Into(out deal.eventCountdownTimeGSX),
                Kit.Button("", manager.OnPurchaseBtnClick, width: 460)
                    .Named("CrazyDealBuy")
                    .With(new ZoomScaleObject())
                    .At(Align.Bottom, 0, 140)
                    .Into(out KitButton buy),
                Kit.CloseButton(manager.OnExitBtnClick).Named("Close").At(Align.TopRight, -30, -110)
            )
            .Named("CrazyDealWindow")
            .With(new CanvasGroup().Into(out CanvasGroup popupGroup));
        Node shade = Kit.Shade().With(new CanvasGroup().Into(out CanvasGroup shadeGroup));
        Node panel = Kit.Layer("CrazyDealPopup", shade, popup, effect).Stretched().Hidden();
        Node block = Kit.Layer("CrazyDealBlockTouch", new Blocker()).Stretched().Hidden();

        (effect.blurBgCanvasGroup, effect.popupRect, effect.popupCg) = (shadeGroup, popup, popupGroup);
        (effect.titleRect, effect.titleRectPos, effect.backLightEffect, effect.coinLightEffect) = (
            title,
            titleRest,
            backLight,
            coinLight
        );
        effect.flyIconList = icons;
        (manager.blockTouchPnl, manager.crazyDealPopupPnl, manager.dealComponent) = (block, panel, deal);
        (manager.dealPriceText, manager.popupEffect) = (buy.Caption, effect);
        deal.crazyDealPnl = panel;
        effect.ResetEffect();

        return new Node("CrazyDealCoverPnl")
        {
            new Canvas { SortOrder = UiOrder.ModuleScreens },
            panel,
            block,
        }.Stretched();
    }

    /// <summary>The deal's coins, whose coin turns round once in a while.</summary>
    static Node SpinningCoin()
    {
        Node coin = Kit.Picture("hud/coin", 200).Named("Coin");
        return coin.With(new RotateClockWiseAnimation(coin));
    }
}
