/*
 * Installs the shop: the store, the offer and piggy bank controllers, the shop view and its
 * popups, then the places where offers show themselves at home and after a loss. The view receives
 * the same entries object that ShopEntries exposes, so what features offer there reaches this
 * view.
 */
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Piggy;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallShop()
    {
        Add(_store);
        Add(new SpecialOfferController());
        Add(new StarterPackOfferController());
        Add(new PiggyBankController());
        _states.StateShop = AddView(ViewID.Shop, "Shop", new StateShop { entries = _store.Entries });
        AddPopup<PopupShop>(PopupID.Shop);
        AddPopup<PopupShopConfirm>(PopupID.ShopConfirm);
        AddPopup<StateBuyBooster>(PopupID.BuyBooster);
        AddPopup<StateMoreLives>(PopupID.Lives);
        AddPopup<StateSpecialOffer>(PopupID.Special);
        AddPopup<StateStarter>(PopupID.Starter);
        AddPopup<StatePiggyBank>(PopupID.PiggyBank);
        AddPopup<StatePiggyBankAnimation>(PopupID.PiggyBankAnim);
        HomeEntries.AddAutoShow(place: 23, "special offer", _ => OfferAutoShows.TryAutoShowSpecialOffer());
        HomeEntries.AddAutoShow(place: 24, "starter pack", OfferAutoShows.TryAutoShowStarter);
        // The first delegate builds the banner and drops the controller it hands out; the second
        // finds that controller again on the banner's node, so it must sit there.
        LevelFlowEntries.AddLosingBanner(
            () => PiggyBannerController.Create(out _),
            banner => banner.Require<PiggyBannerController>().TryToShow()
        );
        HomeEntries.AddAutoShow(place: 25, "piggy bank", _ => OfferAutoShows.TryAutoShowPiggyBank());
    }
}
