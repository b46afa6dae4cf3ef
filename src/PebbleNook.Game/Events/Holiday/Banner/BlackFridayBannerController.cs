using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.Holiday.Banner;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

/// <summary>The Black Friday offer's banner in the time-up and out-of-box popups, which opens the offer over the level.</summary>
public sealed class BlackFridayBannerController : BannerController
{
    const float StackGap = 16;

    /// <summary>The room between the tag and the buy button; a longer line shrinks rather than run under the button.</summary>
    const float TextWidth = 330;

    KitButton _price = null!;
    Sequence? _seq;

    public static Node Create()
    {
        var banner = new BlackFridayBannerController();
        Node strip = Strip(
                "Black Friday Banner",
                Palette.Navy,
                "events/holiday/tag",
                Kit.Column(
                    [
                        Kit.Heading("Black Friday", 56).AtMost(TextWidth),
                        Kit.Heading("Free Packs", 40, Palette.Orange).AtMost(TextWidth),
                    ],
                    4
                ),
                Kit.Button("", banner.OnBoughtBlackFriday, Palette.Green, 220, 110)
                    .Named("Black Friday Banner Offer")
                    .Into(out banner._price)
            )
            .With(banner)
            .Hidden();
        banner._rectTransform = banner._targetRectTransform = strip;
        return strip;
    }

    /// <summary>Shows while this year's Black Friday is the offer, unlocked, and not bought or with packs left.</summary>
    public override bool TryToShow()
    {
        HolidayOfferSeasonStatus? status = HolidayOfferSeasonStatus.Load(HolidayOfferTypeName.blackfriday_2026);
        bool show =
            HolidayOfferManager.instance
                is { CurrentEventName: HolidayOfferTypeName.blackfriday_2026, IsReachLevelUnlock: true }
            && (status is null || status.IsPurchased && !status.IsClaimedAll());
        if (show)
            Show();
        else
            Hide();
        return show;
    }

    public override void Show()
    {
        _seq?.Kill();
        _price.Caption.Text = StoreCatalog.PriceText(Popups.StateHolidayBlackFriday.PurchaseProductId);
        // The banners of one popup share their place; this one stands on any that shows before it.
        float y = 0;
        if (_rectTransform.Parent is { } parent)
            foreach (
                Node other in parent.Children.Where(other =>
                    other != _rectTransform && other.Active && other.Get<BannerController>() is not null
                )
            )
                y = MathF.Max(y, other.AnchoredPosition.Y + other.Height + StackGap);
        _rectTransform.AnchoredPosition = new Vector2(0, y == 0 ? _rectTransform.AnchoredPosition.Y : y);
        _rectTransform.Active = true;
    }

    public override void Hide()
    {
        _rectTransform.Active = false;
        _seq?.Kill();
        _seq = null;
    }

    public override void Anim() { }

    public static void HideAll()
    {
        foreach (BlackFridayBannerController banner in Stage.Current.Root.FindAll<BlackFridayBannerController>(true))
            banner.Hide();
    }

    public void OnBoughtBlackFriday()
    {
        HolidayOfferManager.instance?.IsOpenFromBanner = true;
        PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);
    }
}
