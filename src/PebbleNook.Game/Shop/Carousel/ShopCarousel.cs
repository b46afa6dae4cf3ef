using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Piggy;

namespace PebbleNook.Shop.Carousel;

/// <summary>The banners at the top of the shop's tab, one for each offer that is on, which open its popup.</summary>
public sealed class ShopCarousel : Component
{
    const float SlideSeconds = 4;
    const float PageHeight = 340;
    const float DotSize = 30;
    const float BannerMargin = 40;

    /// <summary>How much of a page's height the banner leaves free, so that its lip and shadow are not cut off.</summary>
    const float BannerRoom = 44;

    /// <summary>How far the banner stands above the page's middle, as its lip and shadow fall below it.</summary>
    const float BannerLift = 10;

    static float PageWidth => Screen.UiSize.X;

    readonly List<(Node Page, Func<bool> IsOn)> _pages = [];

    public static Node Create(out ShopCarousel carousel)
    {
        carousel = new ShopCarousel();
        // A page is as wide as the screen, so that the next banner waits wholly off it.
        Node pages = Kit.Pages([], spacing: 0).Named("Banners").Into(out PageView view).Sized(PageWidth, PageHeight);
        Node dots = Kit.Row([], 14).Named("Dots");
        // The starter pack comes last, since the list below begins with its card.
        carousel.Add(
            view,
            "Special Offer",
            "shop/double-pack-coins",
            Palette.Violet,
            PopupID.Special,
            SpecialOfferController.CanShowSpecialOffer
        );
        carousel.Add(
            view,
            "Piggy Bank",
            "hud/piggy-full",
            Palette.Red,
            PopupID.PiggyBank,
            PiggyBankController.IsShowButtonPiggyBankInHome
        );
        carousel.Add(
            view,
            "Starter Pack",
            "shop/bundle-starter",
            Palette.Orange,
            PopupID.Starter,
            () => StarterPackOfferController.I.CanShowStarterPackInShop()
        );
        var reactor = new PaginationDotReactor
        {
            paginationTemplate = Dot,
            paginationContainerTrans = dots,
            bannerContainerTrans = view.Content,
        };
        Node strip = Kit.Box(PageWidth, PageHeight, Kit.Column([pages, dots], 10).Pinned(Align.Top))
            .Named("Shop Banners");
        return strip.With(
            carousel,
            reactor,
            new AutoSlideScrollSnap
            {
                autoSlideTime = SlideSeconds,
                scrollSnap = view,
                pageDotReactor = reactor,
                currentRect = strip,
            }
        );
    }

    static Node Dot() => Kit.Picture("fx/dot", DotSize).Named("Dot");

    void Add(PageView view, string title, string sprite, Swatch swatch, PopupID popup, Func<bool> isOn)
    {
        Node banner = Kit.Tappable(
            title + " Banner",
            () => Open(popup),
            Kit.Panel(swatch, PageWidth - 2 * BannerMargin, PageHeight - BannerRoom, radius: 48, lip: 12)
                .With(
                    Kit.Rays(500).At(Align.Left, 170, 0).Faded(0.5f),
                    Kit.Picture(sprite, 260).At(Align.Left, 170, 6),
                    Kit.Column([Kit.Title(title, 72).AtMost(460), Kit.Chip("Tap to see!", Palette.Navy, 60)], 16)
                        .At(140, 6)
                )
        );
        Node page = Kit.Box(PageWidth, PageHeight, banner.At(0, BannerLift)).Named(title + " Page");
        view.Content.Add(page);
        _pages.Add((page, isOn));
    }

    static void Open(PopupID popup)
    {
        TrackingManager.IAPSource = "popup_manual";
        PopupManager.I.LoadPopup(popup);
    }

    /// <summary>Shows the banners of the offers that are on, and the strip only when there is one.</summary>
    public void Refresh()
    {
        foreach ((Node page, Func<bool> isOn) in _pages)
            page.Active = isOn();
        Node.Active = _pages.Any(page => page.Page.Active);
    }
}
