/*
 * Builds the lucky pick's screen with its managers on one node, then a bridge that ties the offer
 * to the game. The shop's grants, home's start and auto-show turn, and the continue popups go
 * through that bridge, while the button's node is shared between home and the input manager. The
 * continue deal hands over a close action, which is hooked while the offer is open and unhooked by
 * the second callback.
 */
using PebbleNook.Events.Offers;
using PebbleNook.Events.Offers.LuckyPick;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The lucky pick's built-in prices in dollars, pack 1 first; the catalogue sells them at these.</summary>
    static readonly string[] LuckyPickPrices = ["2.99", "4.99", "9.99", "14.99", "19.99", "29.99"];

    /// <summary>
    /// The lucky pick: its three chests over the popups, its bridge, its home button and start, its turn among home's
    /// popups, its grants, and the deal that an unaffordable continue may lead to.
    /// </summary>
    [Feature]
    void InstallLuckyPick()
    {
        var manager = new LuckyPickManager();
        var picker = new LuckyPickDetail();
        var info = new ChestInfoPopupManager();
        var input = new InputParameterManager
        {
            luckyPickButtonTemplate = LuckyPickHomeButton,
            luckyPickButtonPositionRect = new Node("LuckyPickButtons").Sized(184, 204).Hidden(),
        };
        var banners = new BannerManager { bannerTemplate = BannerTemplateController.Template };
        var fetch = new FetchConfigManager { inputParameterManager = input };
        _root.Add(LuckyPickScreen.Build(manager, picker, info).With(manager, picker, info, input, banners, fetch));

        // Pack ids count from 1 while the array counts from 0: index 0 gives pack 1 at 2.99, index
        // 5 gives pack 6 at 29.99. The grant loop below runs over the same ids, so a price added
        // to the array gets its grant too.
        var bridge = new LuckyPickSyncToMain
        {
            defaultPriceList =
            [
                .. LuckyPickPrices.Select((price, i) => new PackPriceDto { packId = i + 1, price = price }),
            ],
        };
        Add(bridge);
        for (int packId = 1; packId <= LuckyPickPrices.Length; packId++)
            ShopEntries.AddGrant(PackDto.ProductIdOf(packId), bridge.GrantPurchase);

        HomeEntries.AddButton(HomeColumn.Offers, () => input.luckyPickButtonPositionRect);
        HomeEntries.AddStart("lucky pick", bridge.InitLuckyPick, afterFirstEntry: true);
        HomeEntries.AddScreen(() => manager.IsPopupOpen);
        HomeEntries.AddAutoShow(place: 20, "lucky pick", _ => bridge.AbleToShowAutoPopup());
        LevelFlowEntries.AddContinueDeal(
            close =>
            {
                // Only the time-up position leads to the deal; false tells the caller that nothing
                // was opened.
                if (!manager.HasLuckyPick || bridge.UIShowPositionCode != (int)BannerPositionNo.TimeUp)
                    return false;
                // The flag is read right after ForceOpenLuckyPick returns, so the callback must
                // have run by then for the deal to report true.
                bool opened = false;
                bridge.ForceOpenLuckyPick(isOpen =>
                {
                    bridge.CheckShowBannerPosition();
                    opened = isOpen;
                    // Hooked only on a real opening; removing a handler that was not added does
                    // nothing, so the second callback may run either way.
                    if (isOpen)
                        LuckyPickManager.OnCloseImmediatePopupAction += close;
                });
                return opened;
            },
            close => LuckyPickManager.OnCloseImmediatePopupAction -= close
        );
    }

    static Node LuckyPickHomeButton()
    {
        Node button = Kit.EventButton("LuckyPick", LuckyPickScreen.ChestSprite, swatch: Palette.Teal)
            .Into(out Label time);
        return button.With(new LuckyPickHomeTimeCount(time));
    }
}
