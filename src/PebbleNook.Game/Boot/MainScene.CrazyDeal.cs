using PebbleNook.Events.Offers;
using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string CrazyDealSprite = "events/offers/crazy-deal";

    /// <summary>The crazy deal's built-in prices in dollars, pack 1 first; the catalogue sells them at these.</summary>
    static readonly string[] CrazyDealPrices = ["1.99", "4.99", "9.99", "14.99", "29.99"];

    /// <summary>
    /// The crazy deal: its popup over the popups, its bridge, its home button and start, its turn among home's popups,
    /// its grants, and the deal that an unaffordable continue may lead to.
    /// </summary>
    [Feature]
    void InstallCrazyDeal()
    {
        var manager = new CrazyDealManager();
        var deal = new DealComponentManager();
        var input = new CrazyDealInputManager
        {
            crazyDealButtonTemplate = CrazyDealHomeButton,
            crazyDealButtonPositionRect = new Node("CrazyDealButtons").Sized(184, 204).Hidden(),
            levelDesignCirrusConfigName = CirrusRemoteConfigMgr.CRAZY_DEAL,
        };
        var banners = new BannerManager { bannerTemplate = BannerTemplateController.Template };
        _root.Add(CrazyDealScreen.Build(manager, deal).With(manager, deal, input, banners));

        var bridge = new CrazyDealSyncToMain
        {
            defaultPriceList =
            [
                .. CrazyDealPrices.Select((price, i) => new DealPriceDto { dealId = i + 1, price = price }),
            ],
            titleShinyEffect = manager.popupEffect.titleRect.Get<Image>(),
        };
        Add(bridge);
        for (int dealId = 1; dealId <= CrazyDealPrices.Length; dealId++)
            ShopEntries.AddGrant(DealDetailDto.ProductIdOf(dealId), bridge.GrantPurchase);

        HomeEntries.AddButton(HomeColumn.Offers, () => input.crazyDealButtonPositionRect);
        HomeEntries.AddStart("crazy deal", bridge.InitCrazyDeal, afterFirstEntry: true);
        HomeEntries.AddScreen(() => manager.IsPopupOpen);
        HomeEntries.AddAutoShow(place: 21, "crazy deal", _ => bridge.AbleToShowAutoPopup());
        LevelFlowEntries.AddContinueDeal(
            close =>
            {
                if (!manager.HasCrazyDeal || bridge.UIShowPositionCode != (int)BannerPositionNo.TimeUp)
                    return false;
                bool opened = false;
                bridge.ForceOpenCrazyDeal(isOpen =>
                {
                    bridge.CheckShowBannerPosition();
                    opened = isOpen;
                    if (isOpen)
                        CrazyDealManager.OnCloseImmediatePopupAction += close;
                });
                return opened;
            },
            close => CrazyDealManager.OnCloseImmediatePopupAction -= close
        );
    }

    /// <summary>The deal's home button: its picture bobs and a light turns behind it while a deal is on.</summary>
    static Node CrazyDealHomeButton()
    {
        Node button = Kit.EventButton("CrazyDeal", CrazyDealSprite, swatch: Palette.Violet).Into(out Label time);
        Node picture = button.FindNamed("crazy-deal", includeInactive: true)!;
        Node face = picture.Parent!;
        Node light = OfferArt.Ray(240).At(0, 24).Named("Light");
        Node rest = new Node("TitleRest").At(0, 24);
        light.Scale = 0;
        face.With(light, rest);
        light.MoveToBack();
        return button.With(new CrazyDealHomeTimeCount(time), new RotateCrazyDealLightHomeBtn(light, picture, rest));
    }
}
