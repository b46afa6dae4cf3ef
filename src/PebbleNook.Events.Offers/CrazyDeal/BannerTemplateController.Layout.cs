namespace PebbleNook.Events.Offers.CrazyDeal;

partial class BannerTemplateController
{
    public const float Width = 940;
    public const float Height = 250;
    const float SlotSize = 74;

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
                CrazyDealScreen.ItemSlot(sprite, SlotSize, banner.dealDetailList)
            ),
            spacing: 6
        );
        new Node("CrazyDealBanner")
        {
            Kit.Panel(Palette.Orange, Width, Height, 48, lip: 12),
            light,
            Kit.Picture("hud/coin", 120).At(Align.Left, 110, 20),
            Kit.Heading("", 40).At(Align.Left, 110, -70).Into(out banner.coinAmountGSX),
            Kit.Heading("Crazy Deal", 46).At(Align.TopLeft, 380, -40),
            Kit.TimerChip(230, 54).At(Align.TopRight, -140, -40).Into(out banner.eventCountdownTimeBannerGSX),
            Kit.Row([Kit.Picture("hud/heart-unlimited", 64), Kit.Heading("", 36).Into(out banner.heartAmountGSX)], 6)
                .At(Align.Left, 300, -10),
            slots.At(Align.Left, 560, -10).Scaled(0.8f),
            Kit.Button("", banner.OnPurchaseBtnCLick, width: 230, height: 96)
                .Named("CrazyDealBannerBuy")
                .With(new ZoomScaleObject())
                .At(Align.BottomRight, -135, 58)
                .Into(out KitButton buy),
            banner.bannerLightRotator,
            banner,
        }.Sized(Width, Height);
        banner.priceText = buy.Caption;
        return banner;
    }
}
