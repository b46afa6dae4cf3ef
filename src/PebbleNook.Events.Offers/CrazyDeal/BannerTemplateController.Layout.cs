namespace PebbleNook.Events.Offers.CrazyDeal;

partial class BannerTemplateController
{
    public const float Width = 940;
    public const float Height = 250;

    /// <summary>
    /// The boosters stand in one line under the title, between the coins and the price, their amounts large enough to
    /// read when the banner is shown small under a continue popup.
    /// </summary>
    const float SlotSize = 76;

    /// <summary>The title's line, above the middle, and the most that the title takes of it before the lives.</summary>
    const float TitleLine = 70;
    const float TitleWidth = 290;
    const float SlotAmountShare = 0.42f;

    Label eventCountdownTimeBannerGSX = null!;
    Label coinAmountGSX = null!;
    Label heartAmountGSX = null!;
    Label priceText = null!;
    List<DealItemDetail> dealDetailList = [];
    BannerLightRotator bannerLightRotator = null!;

    /// <summary>A banner, ready to be placed; its light turns while a deal is on.</summary>
    public static BannerTemplateController Template()
    {
        var banner = new BannerTemplateController();
        Node light = OfferArt.Ray(300).At(Align.Left, 110, 0);
        banner.bannerLightRotator = new BannerLightRotator(light, () => CrazyDealManager.I.HasCrazyDeal);
        Node slots = Kit.Row(
            CrazyDealScreen.ItemSprites.Select(sprite =>
                CrazyDealScreen.ItemSlot(sprite, SlotSize, banner.dealDetailList, SlotAmountShare)
            ),
            spacing: 8
        );
        new Node("CrazyDealBanner")
        {
            Kit.Panel(Palette.Orange, Width, Height, 48, lip: 12),
            light,
            Kit.Picture("hud/coin", 116).At(Align.Left, 110, 24),
            Kit.Heading("", 44).At(Align.Left, 110, -66).Into(out banner.coinAmountGSX),
            // The title and the unlimited lives stand in one line, which a longer title pushes to the right.
            Kit.Row(
                    [
                        Kit.Heading("Crazy Deal", 46).AtMost(TitleWidth),
                        Kit.Picture("hud/heart-unlimited", 72),
                        Kit.Heading("", 42).Into(out banner.heartAmountGSX),
                    ],
                    8
                )
                .Pinned(Align.Left, 215, TitleLine),
            slots.At(Align.Left, 460, -48),
            Kit.TimerChip(200, 54).At(Align.TopRight, -120, -40).Into(out banner.eventCountdownTimeBannerGSX),
            Kit.Button("", banner.OnPurchaseBtnCLick, width: 210, height: 96)
                .Named("CrazyDealBannerBuy")
                .With(new ZoomScaleObject())
                .At(Align.BottomRight, -125, 58)
                .Into(out KitButton buy),
            banner.bannerLightRotator,
            banner,
        }.Sized(Width, Height);
        banner.priceText = buy.Caption;
        return banner;
    }
}
