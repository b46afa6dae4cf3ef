/*
 * Builds two faces for the special offer in one box, both hidden at first, and shows one of them
 * at a time. TryToShow checks the conditions and calls Show or Hide; Show picks the face from the
 * offer's cycle count, and SwitchBanner swaps a visible face for the other. The field
 * _rectTransform follows the chosen face, since Anim slides off whatever it points to. Position
 * changes go to both faces, so a swap does not make the banner jump.
 */
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Shop.Offers;

/// <summary>The win screen's banner of the special offer's pack, with the face of the present cycle.</summary>
public sealed class DoublePackBannerController : BannerController
{
    Node doublePackBanner = null!;
    Node doublePack2Banner = null!;

    /// <summary>What the banner must not cover; it shrinks until it does not.</summary>
    public Node? buttonOverlap { get; set; }

    /// <param name="onBuyDoublePack">Buys "Double Pack" from the banner.</param>
    /// <param name="onBuyDoublePack2">Buys "Double Pack 2" from the banner.</param>
    public static Node Create(Action onBuyDoublePack, Action onBuyDoublePack2, out DoublePackBannerController banner)
    {
        banner = new DoublePackBannerController();
        Node target = Kit.Box(Kit.CardWidth, 230).Named("Double Pack Banner").With(banner);
        banner._targetRectTransform = target;
        banner.doublePackBanner = target.Add(Face("Double Pack", "shop/double-pack-coins", onBuyDoublePack));
        banner.doublePack2Banner = target.Add(Face("Double Pack 2", "shop/double-pack-boosters", onBuyDoublePack2));
        // Gives the field a face before Show has chosen one.
        banner._rectTransform = banner.doublePackBanner;
        return target;
    }

    /// <summary>The heading keeps between the pack's picture and its price, and shrinks where it is longer.</summary>
    const float HeadingWidth = 320;

    static Node Face(string productId, string sprite, Action onBuy) =>
        Strip(
                productId + " Banner",
                Palette.Violet,
                sprite,
                Kit.Column(
                    [
                        Kit.Heading("Special Offer", 52).AtMost(HeadingWidth),
                        Kit.Grid(3, new(104, 50), ShopCards.Goods(productId, 46), 2),
                    ],
                    4
                ),
                ShopCards.PriceButton(productId, onBuy, 220, 110)
            )
            .Hidden();

    public override bool TryToShow()
    {
        // The remote switch must be on, the offer's own rule on ads and level must hold, and an
        // interstitial must have been shown before.
        bool show =
            CirrusRemoteConfigMgr.doubleBanner
            && SpecialOfferController.CanShowSpecialOffer()
            && !GameData.HasNotShownInterBefore();
        if (show)
            Show();
        else
            Hide();
        return show;
    }

    public override void Show()
    {
        // Brings both faces back to x 0, since Anim may have slid one away, and keeps the y that
        // SetPosition or AdjustHeight gave.
        foreach (Node face in (Node[])[doublePackBanner, doublePack2Banner])
            face.AnchoredPosition = new Vector2(0, face.AnchoredPosition.Y);
        // Cycle counts 1 and 3 give "Double Pack"; -1, 0 and 2 give "Double Pack 2".
        bool first = SpecialOfferController.ShouldShowDouble();
        doublePackBanner.Active = first;
        doublePack2Banner.Active = !first;
        _rectTransform = first ? doublePackBanner : doublePack2Banner;
    }

    public override void Hide() => doublePackBanner.Active = doublePack2Banner.Active = false;

    public void SwitchBanner()
    {
        // Without this return a hidden banner would appear, as the swap below turns the first face
        // on when it is off.
        if (!doublePackBanner.Active && !doublePack2Banner.Active)
            return;
        bool first = !doublePackBanner.Active;
        doublePackBanner.Active = first;
        doublePack2Banner.Active = !first;
        _rectTransform = first ? doublePackBanner : doublePack2Banner;
    }

    /// <summary>
    /// The x lasts until the next Show, which sets it to 0; the y stays.
    /// </summary>
    public void SetPosition(float x, float y) =>
        doublePackBanner.AnchoredPosition = doublePack2Banner.AnchoredPosition = new Vector2(x, y);

    public override void AdjustHeight(float distance)
    {
        doublePackBanner.AnchoredPosition += new Vector2(0, distance);
        doublePack2Banner.AnchoredPosition += new Vector2(0, distance);
    }

    /// <summary>
    /// Does nothing while no overlapping node is set.
    /// </summary>
    public void StartScaleBanner()
    {
        if (buttonOverlap is not null)
            Run(C_FitAway(buttonOverlap));
    }

    /// <summary>Slides the bought face off; "Double Pack" then flies its coins to the counter.</summary>
    public override void Anim()
    {
        // Read before the slide starts, because the face's state tells which pack was bought. The
        // coins are loaded into the flight now, and the flight starts from the slide's callback;
        // without a flight controller the face still slides.
        bool coins = doublePackBanner.Active;
        ResourcesAnimationController? flight = ResourcesAnimationController.instance;
        if (coins)
            flight?.SetResource(new AnimateResource { Coin = ShopContentController.GoodsOf("Double Pack").Coin });
        SlideOff(_rectTransform, coins ? () => flight?.StartAnimation() : null);
    }
}
